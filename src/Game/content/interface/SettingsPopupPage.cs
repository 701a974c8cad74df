using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Menus;

namespace Hullbreaker.Content;

/// <summary>
/// The settings popup over the home page: a plate with its title, the close button and the tab
/// bar; the general tab (the nickname and the sound switch), the flags tab (every country's
/// flag on pages of a grid, the one flown lit), and the controls, display and sound tabs. The
/// screen behind is shaded and takes no touches.
/// </summary>
public static class SettingsPopupPage
{
    // In front of the home page and its corner switch, behind nothing else the home scene shows.
    private const float Depth = 3f;
    private const float Front = -0.02f;
    private static readonly Vector2 PlateSize = new(1.3f, 0.84f);

    public const string ControlsTab = "SettingsPopup_ControlsTab";
    public const string DisplayTab = "SettingsPopup_DisplayTab";
    public const string SoundTab = "SettingsPopup_SoundTab";

    public static SettingsPopupScript build(Transform ui)
    {
        var root = InterfaceKit.child(ui, SettingsPopupScript.PopupName, new Vector3(0f, 0f, Depth));
        var shade = InterfaceKit.child(root.Transform, "SettingsPopup_Shade", new Vector3(0f, 0f, 0.5f));
        InterfaceKit.image(shade, null, InterfacePalette.shade, 0f).Size = new Vector2(4f, 2f);
        shade.AddComponent<UIBoxCollider>().Size = new Vector3(4f, 2f, 0.01f);
        InterfaceKit.panel(root.Transform, "SettingsPopup_Plate", new Vector3(0f, 0f, 0.01f), PlateSize);
        InterfaceKit.label(root.Transform, "SettingsPopup_Title", new Vector3(-0.61f, 0.37f, 0f), "SETTINGS", InterfaceText.heading, InterfacePalette.brass, TextAnchor.MiddleLeft, bold: true)
            .Size = new Vector2(0.5f, 0.06f);
        InterfaceKit.button(root.Transform, SettingsPopupScript.CloseButton, new Vector3(0.6f, 0.37f, Front), new Vector2(0.07f, 0.055f), "X");

        var script = root.AddComponent<SettingsPopupScript>();
        var tabs = new SettingsTabs(script, new Vector3(0f, 0.295f, 0f), new Vector3(0f, -0.07f, 0f));
        Action showFlag = null;
        var general = tabs.add(SettingsPopupScript.SettingsTabButton, "GENERAL", page => showFlag = SettingsGeneralTab.build(page, script), onOpen: () => showFlag());
        script.settingsContainer = general.page;
        script.settingsTab = general.highlight;
        var flags = tabs.add(SettingsPopupScript.FlagsTabButton, "FLAGS", page => SettingsFlagsTab.build(page, script));
        script.flagsTab = flags.highlight;
        moreTabs(tabs);
        root.SetActive(false);
        return script;
    }

    /// <summary>The tabs after GENERAL and FLAGS, in the order of the bar: one <c>tabs.add</c> each.</summary>
    private static void moreTabs(SettingsTabs tabs)
    {
        tabs.add(ControlsTab, "CONTROLS", page => SettingsControlsTab.build(page));
        tabs.add(DisplayTab, "DISPLAY", page => SettingsDisplayTab.build(page));
        tabs.add(SoundTab, "SOUND", page => SettingsSoundTab.build(page));
    }
}
