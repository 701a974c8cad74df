using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Menus;

namespace Hullbreaker.Content;

/// <summary>
/// The settings popup's tab bar and the room under it where the open tab's page sits. A tab is
/// its bar button's name, its caption, and a builder that fills its page; the bar spreads its
/// buttons over the popup's width as tabs are added, and the popup opens one page at a time:
/// <code>
/// tabs.add("SettingsPopup_SoundTab", "SOUND", page =>
/// {
///     // page: an empty object centred in the page area (PageSize), shown only while the tab is open
///     InterfaceKit.label(page, "SoundPage_Title", new Vector3(0f, 0.2f, -0.01f), "MUSIC", InterfaceText.body);
///     page.GameObject.AddComponent&lt;SoundPageScript&gt;(); // reads InputManager.clickedButton while shown
/// }, onOpen: () => { /* the tab became the open one */ }, onClose: () => { /* another tab or the close button */ });
/// </code>
/// </summary>
public sealed class SettingsTabs
{
    /// <summary>The page area every tab's page is centred in, in interface units.</summary>
    public static readonly Vector2 PageSize = new(1.22f, 0.6f);

    private const float BarWidth = 1.22f;
    private const float Gap = 0.012f;
    private const float ButtonHeight = 0.06f;
    private const float MaxButtonWidth = 0.22f;
    private const float Front = -0.02f;

    private readonly SettingsPopupScript _popup;
    private readonly Transform _bar;
    private readonly Transform _pages;
    private readonly List<(FramedPanel face, UIBoxCollider hit, UIText caption, UIImage highlight)> _buttons = new();

    /// <param name="barAt">the middle of the tab bar in the popup</param>
    /// <param name="pagesAt">the middle of the page area in the popup</param>
    public SettingsTabs(SettingsPopupScript popup, Vector3 barAt, Vector3 pagesAt)
    {
        _popup = popup;
        _bar = InterfaceKit.child(popup.Transform, "SettingsPopup_TabBar", barAt).Transform;
        _pages = InterfaceKit.child(popup.Transform, "SettingsPopup_Pages", pagesAt).Transform;
    }

    /// <summary>
    /// Adds a tab at the end of the bar: a button named <paramref name="buttonName"/> reading
    /// <paramref name="caption"/>, and a page named <paramref name="buttonName"/> + "Page" that
    /// <paramref name="buildPage"/> fills. Returns the tab, whose page and highlight the popup switches.
    /// </summary>
    public SettingsTab add(string buttonName, string caption, Action<Transform> buildPage, Action onOpen = null, Action onClose = null)
    {
        var button = InterfaceKit.button(_bar, buttonName, new Vector3(0f, 0f, Front), new Vector2(MaxButtonWidth, ButtonHeight), caption);
        var mark = InterfaceKit.child(button.Transform, buttonName + "Highlight", new Vector3(0f, -ButtonHeight * 0.5f + 0.004f, -0.006f));
        var highlight = InterfaceKit.image(mark, null, InterfacePalette.brass, 0f);
        highlight.Enabled = false;
        _buttons.Add((button.GetComponent<FramedPanel>(), button.GetComponent<UIBoxCollider>(),
            button.Transform.GetChild(0).GameObject.GetComponent<UIText>(), highlight));
        spread();

        var page = InterfaceKit.child(_pages, buttonName + "Page", Vector3.Zero);
        buildPage?.Invoke(page.Transform);
        page.SetActive(false);
        var tab = new SettingsTab { buttonName = buttonName, page = page, highlight = highlight, onOpen = onOpen, onClose = onClose };
        _popup.tabs.Add(tab);
        return tab;
    }

    // Equal buttons side by side from the bar's left end, narrower once they no longer fit.
    private void spread()
    {
        int n = _buttons.Count;
        float width = MathF.Min(MaxButtonWidth, (BarWidth - Gap * (n - 1)) / n);
        for (int i = 0; i < n; i++)
        {
            var (face, hit, caption, highlight) = _buttons[i];
            face.Transform.LocalPosition = new Vector3(-BarWidth * 0.5f + width * 0.5f + i * (width + Gap), 0f, Front);
            face.Size = new Vector2(width, ButtonHeight);
            hit.Size = new Vector3(width, ButtonHeight, 0.01f);
            caption.Size = new Vector2(width, ButtonHeight);
            highlight.Size = new Vector2(width - 0.01f, 0.006f);
        }
    }
}
