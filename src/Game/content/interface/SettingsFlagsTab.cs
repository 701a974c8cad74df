/*
 * Builds the flags tab's objects and wires them into a FlagListScript placed on the page. The
 * script receives the grid object, the page controls, the note for an empty list and two
 * callbacks: one makes a cell, the other places a list of cells. It is stored on the popup script
 * last, once its fields are set. No flag is read here, so a new cell has no picture and an empty
 * name.
 */
using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Menus;

namespace Hullbreaker.Content;

/// <summary>
/// The settings popup's flags tab: every registered flag with its country's name in a grid of
/// six by four, a page at a time, with the page arrows beneath; the flag flown is lit in brass.
/// </summary>
public static class SettingsFlagsTab
{
    private const int Columns = 6;
    private const int Rows = 4;
    private const float Front = -0.02f;
    /// <summary>
    /// A cell is 0.01 smaller than its step both ways, so neighbouring colliders keep a gap. Six
    /// columns take 6 × 0.2 − 0.01 = 1.19, which fits the 1.22 page width of SettingsTabs.
    /// </summary>
    private static readonly Vector2 Cell = new(0.19f, 0.125f);
    private static readonly Vector2 CellStep = new(0.2f, 0.135f);
    private const float TopRow = 0.22f;
    private static readonly Vector2 FlagSize = new(0.1f, 0.0667f);

    public static readonly Color unselected = new(0.09f, 0.27f, 0.42f, 0.7f);
    public static readonly Color selected = new(1f, 0.78f, 0.25f, 0.55f);

    public static void build(Transform page, SettingsPopupScript script)
    {
        var list = page.GameObject.AddComponent<FlagListScript>();
        list.content = InterfaceKit.child(page, "SettingsPopup_FlagGrid", Vector3.Zero);
        list.flagItemExample = item;
        // Must equal the count arrange wraps at; with a larger page, two cells shown together
        // would land on the same place.
        list.itemsPerPage = Columns * Rows;
        list.arrange = arrange;

        var controls = InterfaceKit.child(page, "SettingsPopup_FlagPages", new Vector3(0f, -0.27f, 0f));
        var size = new Vector2(0.08f, 0.05f);
        InterfaceKit.button(controls.Transform, FlagListScript.PreviousPageButton, new Vector3(-0.16f, 0f, Front), size, "<");
        InterfaceKit.button(controls.Transform, FlagListScript.NextPageButton, new Vector3(0.16f, 0f, Front), size, ">");
        list.pageText = InterfaceKit.label(controls.Transform, "SettingsPopup_FlagPage", Vector3.Zero, "", InterfaceText.caption, InterfacePalette.quietText);
        list.pageText.Size = new Vector2(0.2f, 0.04f);
        list.pageControls = controls;
        var none = InterfaceKit.label(page, "SettingsPopup_NoFlags", Vector3.Zero, "no flags to choose from", InterfaceText.body, InterfacePalette.quietText);
        none.Size = new Vector2(0.6f, 0.05f);
        list.emptyNote = none.GameObject;
        script.flagListScript = list;
    }

    private static FlagItemScript item(Transform grid)
    {
        // Each cell begins in the middle of the grid; arrange gives it its real place.
        var go = InterfaceKit.child(grid, FlagItemScript.ButtonPrefix, new Vector3(0f, 0f, Front));
        var script = go.AddComponent<FlagItemScript>();
        script.unselectedColor = unselected;
        script.selectedColor = selected;
        script.backgroundImage = InterfaceKit.image(go, null, unselected, 0f);
        script.backgroundImage.Size = Cell;
        // The collider covers the whole cell, so the name and the margins take a touch as well as
        // the flag.
        go.AddComponent<UIBoxCollider>().Size = new Vector3(Cell, 0.01f);
        var flag = InterfaceKit.child(go.Transform, "FlagItem_Flag", new Vector3(0f, 0.015f, -0.005f));
        script.image = InterfaceKit.image(flag, null, Color.White, 0f);
        script.image.Size = FlagSize;
        script.text = InterfaceKit.label(go.Transform, "FlagItem_Name", new Vector3(0f, -0.04f, -0.005f), "", InterfaceText.small);
        script.text.Size = new Vector2(Cell.X - 0.01f, 0.03f);
        return script;
    }

    // Each page fills its grid row by row from the top left.
    private static void arrange(IReadOnlyList<FlagItemScript> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            // Wrapping by page makes cells of different pages share places. Item 31 gives place 7,
            // so column 1 and row 1: x = (1 − 2.5) × 0.2 = −0.3, y = 0.22 − 0.135 = 0.085.
            int place = i % (Columns * Rows);
            int column = place % Columns, row = place / Columns;
            float x = (column - (Columns - 1) * 0.5f) * CellStep.X;
            items[i].Transform.LocalPosition = new Vector3(x, TopRow - row * CellStep.Y, Front);
        }
    }
}
