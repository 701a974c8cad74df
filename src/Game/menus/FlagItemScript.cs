/*
 * Shows one flag and reports its country when clicked. The owner calls init with the picture and a
 * callback; init also names the object after the country, and Update recognises its own click by
 * that name. Choosing runs the callback, then clears the highlight on the sibling items before
 * lighting this one.
 */
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Menus;

/// <summary>One country of the flag list: its flag and name; a touch chooses it and lights it alone.</summary>
public sealed class FlagItemScript : Component
{
    public const string ButtonPrefix = "FlagItem_";

    public UIImage image;
    public TextGraphic text;
    public UIImage backgroundImage;
    public Color unselectedColor = new(0.05f, 0.12f, 0.18f, 0.6f);
    public Color selectedColor = new(1f, 0.78f, 0.25f, 0.95f);
    public Action<string> onClickCallback;

    public void init(Texture sprite, Action<string> callback)
    {
        if (image != null) image.Texture = sprite;
        string country = sprite == null ? "" : FlagPictures.countryOf(sprite);
        if (text != null) text.Text = country;
        GameObject.Name = ButtonPrefix + country;
        onClickCallback = callback;
        // Moves the default flag to the front of its parent's children, whatever order the items
        // were made in.
        if (country == FlagPictures.Default) Transform.SetSiblingIndex(0);
        if (country == PlayerModel.instance.flag) select();
        else unselect();
    }

    protected override void Update()
    {
        if (InputManager.clickedButton != GameObject.Name) return;
        InputManager.clickedButton = null;
        onClick();
    }

    public void onClick()
    {
        onClickCallback?.Invoke(text != null ? text.Text : "");
        MenuSounds.play(s => s.buttonClick2);
        var parent = Transform.Parent;
        // This loop darkens the clicked item too, so select() has to come after it.
        if (parent != null)
            for (int i = 0; i < parent.ChildCount; i++)
                parent.GetChild(i).GameObject.GetComponent<FlagItemScript>()?.unselect();
        select();
    }

    /// <summary>
    /// Read from the background's colour, so without a background an item never counts as selected.
    /// </summary>
    public bool isSelected => backgroundImage != null && backgroundImage.Color == selectedColor;

    public void select()
    {
        if (backgroundImage != null) backgroundImage.Color = selectedColor;
    }

    public void unselect()
    {
        if (backgroundImage != null) backgroundImage.Color = unselectedColor;
    }
}
