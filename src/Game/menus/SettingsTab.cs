using Hullbreaker.Engine;

namespace Hullbreaker.Menus;

/// <summary>
/// One tab of the settings popup: the button on the tab bar that opens it, the highlight shown
/// while it is the open tab, its page, and what it does when it opens and closes. The page is
/// shown only while its tab is open, so its own components may also wake in their enabling.
/// </summary>
public sealed class SettingsTab
{
    public string buttonName;
    public UIImage highlight;
    public GameObject page;
    public Action onOpen;
    public Action onClose;

    public bool isOpen => page != null && page.ActiveSelf;
}
