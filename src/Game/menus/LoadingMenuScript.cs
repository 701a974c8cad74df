using Hullbreaker.Engine;

namespace Hullbreaker.Menus;

/// <summary>The loading page: a title and a line of description, written by the scene and never changed.</summary>
public sealed class LoadingMenuScript : Component
{
    public TextGraphic title;
    public TextGraphic description;
}
