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

    public bool isOpen => GameObject.ActiveInHierarchy;

    protected override void Update()
    {
        // Taken, so that the page under the popup does not also go back on it.
        if (Input.TakeBackKey())
        {
            GameObject.SetActive(false);
            return;
        }
        if (InputManager.clickedButton != OkButton) return;
        InputManager.clickedButton = null;
        GameObject.SetActive(false);
    }
}
