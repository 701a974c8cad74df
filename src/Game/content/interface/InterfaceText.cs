namespace Hullbreaker.Content;

/// <summary>
/// The interface's type sizes, as line heights in interface units (the screen is one unit high).
/// Every page writes in the one face the engine draws (bold for titles and button captions).
/// </summary>
public static class InterfaceText
{
    public const float title = 0.08f;
    public const float heading = 0.05f;
    public const float body = 0.035f;
    public const float caption = 0.028f;
    public const float small = 0.024f;
}
