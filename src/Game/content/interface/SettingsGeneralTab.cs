/*
 * Lays out three captioned rows on the general page and passes the parts that change later to the
 * popup script: the name field, the mute button's caption and the mute icon with its two pictures.
 * The buttons get their names from SettingsPopupScript's constants, and no click handler is
 * attached here. The flag row is kept out of the script; it stays blank until the action returned
 * by the build step runs, which the popup page does through the tab's onOpen.
 */
using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Menus;
using Hullbreaker.Net;

namespace Hullbreaker.Content;

/// <summary>The settings popup's general tab: the nickname others see, the sound switch, and the flag flown with the way to the flags tab.</summary>
public static class SettingsGeneralTab
{
    private const float Front = -0.02f;
    private const float CaptionX = -0.52f;

    /// <summary>Builds the tab; the returned action shows the flag flown, for each time the tab opens.</summary>
    public static Action build(Transform page, SettingsPopupScript script)
    {
        caption(page, "SettingsPopup_NameTitle", "NICKNAME", 0.17f);
        var field = InterfaceKit.child(page, "SettingsPopup_NameField", new Vector3(0.02f, 0.17f, Front)).AddComponent<UIInputField>();
        field.Size = new Vector2(0.5f, 0.065f);
        field.FontSize = InterfaceText.body;
        field.TextColor = InterfacePalette.text;
        field.BackgroundColor = new Color(0.02f, 0.07f, 0.12f, 0.95f);
        field.CaretColor = InterfacePalette.brass;
        field.PlaceholderColor = InterfacePalette.quietText;
        field.Placeholder = "your name at sea";
        // Room for a pasted name; what is kept is cut to the stored length when the edit ends.
        field.MaxLength = 64;
        // Same width and height as the field, so the touch area matches what is drawn; change both
        // together.
        field.GameObject.AddComponent<UIBoxCollider>().Size = new Vector3(0.5f, 0.065f, 0.01f);
        script.nickInputField = field;
        InterfaceKit.button(page, SettingsPopupScript.NameButton, new Vector3(0.4f, 0.17f, Front), new Vector2(0.17f, 0.065f), "SAVE", ButtonStyle.main);
        // The text takes its number from Sanitize.MaxNicknameLength, so it follows that limit and
        // not the field's roomier 64. Its x of −0.23 is the field's left edge, 0.02 − 0.25.
        InterfaceKit.label(page, "SettingsPopup_NameHint", new Vector3(-0.23f, 0.11f, 0f),
            "up to " + Sanitize.MaxNicknameLength + " letters; Enter or SAVE keeps it", InterfaceText.small, InterfacePalette.quietText, TextAnchor.MiddleLeft)
            .Size = new Vector2(0.6f, 0.03f);

        caption(page, "SettingsPopup_SoundTitle", "SOUND", 0f);
        var mute = InterfaceKit.button(page, SettingsPopupScript.MuteButton, new Vector3(-0.08f, 0f, Front), new Vector2(0.3f, 0.07f), "SOUND ON");
        // Relies on the button's caption being its first child, as SettingsTabs does too. The
        // caption is moved right and narrowed to span −0.08 to 0.14 within the button, leaving the
        // left end for the icon centred at −0.11.
        var words = mute.Transform.GetChild(0).GameObject.GetComponent<UIText>();
        words.Transform.LocalPosition += new Vector3(0.03f, 0f, 0f);
        words.Size = new Vector2(0.22f, 0.07f);
        script.muteCaption = words;
        var icon = InterfaceKit.child(mute.Transform, "SettingsPopup_MuteIcon", new Vector3(-0.11f, 0f, -0.005f));
        // The icon starts as sound on, matching the button's first caption; the script holds both
        // pictures so that either state can be shown.
        script.muteImage = InterfaceKit.image(icon, SettingsArt.soundOn, Color.White, 0.05f);
        script.mutedSprite = SettingsArt.soundOff;
        script.unmutedSprite = SettingsArt.soundOn;
        InterfaceKit.label(page, "SettingsPopup_SoundHint", new Vector3(0.1f, 0f, 0f), "music and effects in every scene", InterfaceText.small, InterfacePalette.quietText, TextAnchor.MiddleLeft)
            .Size = new Vector2(0.45f, 0.03f);

        caption(page, "SettingsPopup_FlagTitle", "FLAG", -0.17f);
        var picture = InterfaceKit.image(InterfaceKit.child(page, "SettingsPopup_Flag", new Vector3(-0.18f, -0.17f, 0f)), null, Color.White, 0f);
        picture.Size = new Vector2(0.09f, 0.06f);
        var country = InterfaceKit.label(page, "SettingsPopup_FlagName", new Vector3(-0.12f, -0.17f, 0f), "", InterfaceText.body, alignment: TextAnchor.MiddleLeft, bold: true);
        country.Size = new Vector2(0.3f, 0.045f);
        InterfaceKit.button(page, SettingsPopupScript.ChangeFlagButton, new Vector3(0.4f, -0.17f, Front), new Vector2(0.17f, 0.065f), "CHANGE");
        // The closure keeps the picture and the label but reads the player's flag afresh on each
        // call, so a flag changed on the flags tab shows when this tab next opens.
        return () =>
        {
            string flown = PlayerModel.instance.flag;
            picture.Texture = FlagPictures.flagSprite(flown);
            // Without a texture the image is switched off rather than left as a plain white
            // rectangle; the name is still written.
            picture.Enabled = picture.Texture != null;
            country.Text = flown;
        };
    }

    /// <summary>
    /// Puts a row's title in the left column; y should match the row's controls, which are placed
    /// separately.
    /// </summary>
    private static void caption(Transform page, string name, string words, float y) =>
        InterfaceKit.label(page, name, new Vector3(CaptionX, y, 0f), words, InterfaceText.caption, InterfacePalette.quietText, TextAnchor.MiddleLeft, bold: true)
            .Size = new Vector2(0.2f, 0.04f);
}
