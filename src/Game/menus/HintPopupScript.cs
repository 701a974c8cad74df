using Hullbreaker.Controls;
using Hullbreaker.Engine;

namespace Hullbreaker.Menus;

/// <summary>A one-line message over the page; the whole popup is its own button, and a touch (or the back key) closes it.</summary>
public sealed class HintPopupScript : Component
{
    public TextGraphic textMesh;

    public void init(string hintString)
    {
        GameObject.SetActive(true);
        if (textMesh != null) textMesh.Text = hintString;
    }

    protected override void Update()
    {
        // Taken, so that the page under the popup does not also go back on it.
        if (Input.TakeBackKey())
        {
            GameObject.SetActive(false);
            return;
        }
        if (InputManager.clickedButton != GameObject.Name) return;
        InputManager.clickedButton = null;
        GameObject.SetActive(false);
    }
}
