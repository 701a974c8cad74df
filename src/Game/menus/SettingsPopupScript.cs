using Hullbreaker.Audio;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Net;

namespace Hullbreaker.Menus;

/// <summary>
/// The home page's settings: the nickname, the sound switch, and a tab with the country flags,
/// with room on its tab bar for more tabs (<see cref="tabs"/>). Closing it, for any reason (its
/// close button, the back key), runs the close action the home page gave it.
/// </summary>
public sealed class SettingsPopupScript : Component
{
    public const string PopupName = "SettingsPopup";
    public const string SettingsTabButton = "SettingsPopup_SettingsTab";
    public const string FlagsTabButton = "SettingsPopup_FlagsTab";
    public const string CloseButton = "SettingsPopup_CloseButton";
    public const string MuteButton = "SettingsPopup_MuteButton";
    public const string NameButton = "SettingsPopup_NameButton";
    public const string ChangeFlagButton = "SettingsPopup_ChangeFlagButton";

    public FlagListScript flagListScript;
    public GameObject settingsContainer;
    public UIImage settingsTab;
    public UIImage flagsTab;
    public UIInputField nickInputField;
    public UIImage muteImage;
    public Texture mutedSprite;
    public Texture unmutedSprite;
    public TextGraphic muteCaption;
    public Action onCloseAction;

    /// <summary>
    /// Every tab in the order of the tab bar. The settings and the flags tabs are made from the
    /// fields above when they are not here yet; further tabs are added after them.
    /// </summary>
    public readonly List<SettingsTab> tabs = new();

    public bool isOpen => GameObject.ActiveInHierarchy;

    /// <summary>The tab now open, or null.</summary>
    public SettingsTab openTab => tabs.Find(t => t.isOpen);

    public void init(Action callback)
    {
        onCloseAction = callback;
        GameObject.SetActive(true);
        addStandardTabs();
        if (flagListScript != null) flagListScript.init();
        onOpenSettings();
        if (nickInputField != null) nickInputField.Text = PlayerModel.instance.nickName;
        showMute(MuteUnmuteWidget.mute);
    }

    protected override void Awake()
    {
        if (nickInputField != null) nickInputField.EditEnded += _ => onChangeName();
    }

    public void onOpenSettings() => openTabByButton(SettingsTabButton);

    public void onOpenFlags() => openTabByButton(FlagsTabButton);

    /// <summary>
    /// Opens the tab whose bar button has that name, after closing the open one (so a page never
    /// sees the next one open over it); an unknown name changes nothing.
    /// </summary>
    public bool openTabByButton(string buttonName)
    {
        addStandardTabs();
        var chosen = tabs.Find(t => t.buttonName == buttonName);
        if (chosen == null) return false;
        play();
        foreach (var tab in tabs)
        {
            if (tab == chosen) continue;
            if (tab.highlight != null) tab.highlight.Enabled = false;
            if (!tab.isOpen) continue;
            tab.page.SetActive(false);
            tab.onClose?.Invoke();
        }
        if (chosen.highlight != null) chosen.highlight.Enabled = true;
        if (chosen.page != null) chosen.page.SetActive(true);
        chosen.onOpen?.Invoke();
        return true;
    }

    private void addStandardTabs()
    {
        if (!tabs.Exists(t => t.buttonName == SettingsTabButton))
            tabs.Insert(0, new SettingsTab { buttonName = SettingsTabButton, page = settingsContainer, highlight = settingsTab });
        if (!tabs.Exists(t => t.buttonName == FlagsTabButton))
            tabs.Insert(1, new SettingsTab { buttonName = FlagsTabButton, page = flagListScript != null ? flagListScript.GameObject : null, highlight = flagsTab });
    }

    public void onClose()
    {
        if (nickInputField != null && nickInputField.IsFocused) nickInputField.EndEdit();
        // The open tab is told it closes too, so that a tab's close always follows its open.
        var open = openTab;
        if (open != null)
        {
            if (open.highlight != null) open.highlight.Enabled = false;
            open.page.SetActive(false);
            open.onClose?.Invoke();
        }
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Stores the typed name as others will see it: trimmed, at most 16 characters, without
    /// markup (it is sent to other players and drawn in text that honours colour tags). An empty
    /// name keeps the one before.
    /// </summary>
    public void onChangeName()
    {
        if (nickInputField == null) return;
        string name = Sanitize.Nickname(nickInputField.Text);
        if (name.Length == 0)
        {
            nickInputField.Text = PlayerModel.instance.nickName;
            return;
        }
        PlayerModel.instance.nickName = name;
        nickInputField.Text = name;
        Log.Info("nickname stored: " + name);
    }

    public void onMute()
    {
        bool muted = !MuteUnmuteWidget.mute;
        MuteUnmuteWidget.mute = muted;
        play();
        showMute(muted);
    }

    private void showMute(bool muted)
    {
        if (muteImage != null) muteImage.Texture = muted ? mutedSprite : unmutedSprite;
        if (muteCaption != null) muteCaption.Text = muted ? "SOUND OFF" : "SOUND ON";
    }

    protected override void Update()
    {
        // Taken, so that the page under the popup does not also go back on it.
        if (Input.TakeBackKey())
        {
            onClose();
            return;
        }
        string clicked = InputManager.clickedButton;
        if (string.IsNullOrEmpty(clicked)) return;
        if (openTabByButton(clicked))
        {
            InputManager.clickedButton = null;
            return;
        }
        switch (clicked)
        {
            case MuteButton: InputManager.clickedButton = null; onMute(); break;
            case NameButton: InputManager.clickedButton = null; onChangeName(); break;
            case ChangeFlagButton: InputManager.clickedButton = null; onOpenFlags(); break;
            case CloseButton: InputManager.clickedButton = null; onClose(); break;
        }
    }

    protected override void OnDisable()
    {
        var action = onCloseAction;
        action?.Invoke();
    }

    private static void play() => MenuSounds.play(s => s.buttonClick2);
}
