using Hullbreaker.Audio;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Net;

namespace Hullbreaker.Menus;

/// <summary>
/// The home page's settings: the nickname, the sound switch, and a tab with the country flags.
/// Closing it, for any reason, runs the close action the home page gave it.
/// </summary>
public sealed class SettingsPopupScript : Component
{
    public const string PopupName = "SettingsPopup";
    public const string SettingsTabButton = "SettingsPopup_SettingsTab";
    public const string FlagsTabButton = "SettingsPopup_FlagsTab";
    public const string CloseButton = "SettingsPopup_CloseButton";
    public const string MuteButton = "SettingsPopup_MuteButton";
    public const string NameButton = "SettingsPopup_NameButton";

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

    public bool isOpen => GameObject.ActiveInHierarchy;

    public void init(Action callback)
    {
        onCloseAction = callback;
        GameObject.SetActive(true);
        if (flagListScript != null) flagListScript.init();
        onOpenSettings();
        if (nickInputField != null) nickInputField.Text = PlayerModel.instance.nickName;
        showMute(MuteUnmuteWidget.mute);
    }

    protected override void Awake()
    {
        if (nickInputField != null) nickInputField.EditEnded += _ => onChangeName();
    }

    public void onOpenSettings()
    {
        play();
        if (flagsTab != null) flagsTab.Enabled = false;
        if (settingsTab != null) settingsTab.Enabled = true;
        if (flagListScript != null) flagListScript.close();
        if (settingsContainer != null) settingsContainer.SetActive(true);
    }

    public void onOpenFlags()
    {
        play();
        if (flagsTab != null) flagsTab.Enabled = true;
        if (settingsTab != null) settingsTab.Enabled = false;
        if (flagListScript != null) flagListScript.open();
        if (settingsContainer != null) settingsContainer.SetActive(false);
    }

    public void onClose()
    {
        if (nickInputField != null && nickInputField.IsFocused) nickInputField.EndEdit();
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
        switch (InputManager.clickedButton)
        {
            case SettingsTabButton: InputManager.clickedButton = null; onOpenSettings(); break;
            case FlagsTabButton: InputManager.clickedButton = null; onOpenFlags(); break;
            case MuteButton: InputManager.clickedButton = null; onMute(); break;
            case NameButton: InputManager.clickedButton = null; onChangeName(); break;
            case CloseButton: InputManager.clickedButton = null; onClose(); break;
        }
    }

    protected override void OnDisable()
    {
        var action = onCloseAction;
        action?.Invoke();
    }

    private static void play()
    {
        var player = SoundEffects.instance;
        if (player != null) player.playSound(player.buttonClick2);
    }
}
