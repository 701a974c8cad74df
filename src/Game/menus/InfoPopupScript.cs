using Hullbreaker.Controls;
using Hullbreaker.Engine;

namespace Hullbreaker.Menus;

/// <summary>A title and a message with an OK button that closes it.</summary>
public sealed class InfoPopupScript : Component
{
    public const string OkButton = "InfoPopup_OK";

    public TextGraphic titleText;
    public TextGraphic infoText;

    public void show(string title, string text)
    {
        GameObject.SetActive(true);
        if (titleText != null) titleText.Text = title;
        if (infoText != null) infoText.Text = text;
    }

    protected override void Update()
    {
        if (InputManager.clickedButton != OkButton) return;
        InputManager.clickedButton = null;
        GameObject.SetActive(false);
    }
}
