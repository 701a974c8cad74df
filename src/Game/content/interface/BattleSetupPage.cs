/*
 * Lays out the whole battle set-up page in one pass and gives BattleMenuScript the objects it has
 * to work with: the world and count rows, the difficulty markers and the two coin counters. The
 * helpers each build one band of the page and either return its object or, for the difficulties,
 * add to the script's list. Buttons are named from BattleMenuScript's constants, because touches
 * are looked up by object name. The page and its selection markers are created hidden, so nothing
 * is shown or marked as chosen until other code does so.
 */
using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Menus;
using Hullbreaker.Widgets;

namespace Hullbreaker.Content;

/// <summary>
/// The battle set-up page: a card for each battle world, a row of enemy counts (1 to 8) and of
/// friend counts (0 to 7), the three difficulties, the reward and the player's coins, and the
/// buttons to go back or to sea.
/// </summary>
public static class BattleSetupPage
{
    /// <summary>
    /// Buttons stand this far in front of the page's own plane, and so ahead of the panel at 0.01,
    /// which lets them take the touch.
    /// </summary>
    private const float Front = -0.02f;

    /// <summary>The battle worlds, by scene name, with the words on their cards.</summary>
    public static readonly (string scene, string title, string note)[] worlds =
    [
        (OceanBattleScene.Name, "OCEAN", "open water, islands"),
        (ArcticBattleScene.Name, "ARCTIC", "ice floes, cold coast"),
        (StraitBattleScene.Name, "STRAIT", "a narrow passage"),
    ];

    /// <summary>
    /// Returns the page inactive; the caller has to activate it. The depth is the page's z under
    /// ui, and a smaller one brings it nearer the camera.
    /// </summary>
    public static GameObject build(Transform ui, float depth)
    {
        var page = InterfaceKit.child(ui, "BattleMenu", new Vector3(0f, 0f, depth));
        var t = page.Transform;
        // Its top stays below the sound switch in the corner.
        InterfaceKit.panel(t, "BattleMenu_Panel", new Vector3(0f, -0.01f, 0.01f), new Vector2(1.36f, 0.82f));
        InterfaceKit.label(t, "BattleMenu_Title", new Vector3(0f, 0.36f, 0f), "BATTLE SET-UP", InterfaceText.heading, bold: true).Size = new Vector2(0.7f, 0.06f);

        var script = page.AddComponent<BattleMenuScript>();
        script.worldConainer = worldCards(t);
        // The first argument shifts only the printed number: the enemy button with index 0 reads
        // "1", the friend button with index 0 reads "0".
        script.enemyConainer = countRow(t, "BattleMenu_Enemies", "ENEMIES", BattleMenuScript.EnemyCountPrefix, 0.03f, first: 1);
        script.friendsConainer = countRow(t, "BattleMenu_Friends", "FRIENDS", BattleMenuScript.FriendCountPrefix, -0.07f, first: 0);
        difficulties(t, script);

        InterfaceKit.label(t, "BattleMenu_RewardTitle", new Vector3(-0.6f, -0.3f, 0f), "WIN REWARD", InterfaceText.caption, InterfacePalette.quietText, TextAnchor.MiddleLeft);
        script.coinAwardText = counter(t, "BattleMenu_Reward", new Vector3(-0.4f, -0.3f, 0f), InterfacePalette.brass, InterfaceText.heading);
        InterfaceKit.label(t, "BattleMenu_CoinsTitle", new Vector3(-0.6f, -0.36f, 0f), "YOUR COINS", InterfaceText.caption, InterfacePalette.quietText, TextAnchor.MiddleLeft);
        // counter gives every number a step of 97, so the larger step for the purse has to be set
        // after this call.
        script.coinCountText = counter(t, "BattleMenu_Coins", new Vector3(-0.4f, -0.36f, 0f), InterfacePalette.text, InterfaceText.body);
        // A purse of a few hundred thousand counts up in about a second and a half, not forty.
        script.coinCountText.stepSize = 2477f;

        InterfaceKit.button(t, BattleMenuScript.BackButton, new Vector3(0.18f, -0.33f, Front), new Vector2(0.18f, 0.075f), "BACK");
        InterfaceKit.button(t, BattleMenuScript.PlayButton, new Vector3(0.46f, -0.33f, Front), new Vector2(0.3f, 0.085f), "TO SEA", ButtonStyle.main);
        page.SetActive(false);
        return page;
    }

    private static GameObject worldCards(Transform page)
    {
        var row = InterfaceKit.child(page, "BattleMenu_Worlds", new Vector3(0f, 0.21f, 0f));
        // Cards sit at x -0.42, 0 and 0.42, which centres the row for exactly three worlds. A
        // fourth would land at 0.84, beyond the panel's edge at 0.68, so adding a world means
        // changing this spacing too.
        for (int i = 0; i < worlds.Length; i++)
        {
            var (scene, title, note) = worlds[i];
            var card = InterfaceKit.button(row.Transform, BattleMenuScript.WorldPrefix + scene, new Vector3((i - 1) * 0.42f, 0f, Front), new Vector2(0.38f, 0.16f), title);
            // Child 0 is still the caption here, and it moves up to make room for the note. This
            // must stay ahead of the marker's SetSiblingIndex(0), after which child 0 is the
            // marker.
            card.Transform.GetChild(0).LocalPosition = new Vector3(0f, 0.025f, -0.005f);
            // The marker is the card's first child: a brass band along its foot.
            var marker = InterfaceKit.child(card.Transform, "Marker", new Vector3(0f, -0.065f, -0.004f));
            marker.Transform.SetSiblingIndex(0);
            InterfaceKit.image(marker, null, InterfacePalette.brass, 0f).Size = new Vector2(0.36f, 0.018f);
            InterfaceKit.label(card.Transform, "Note", new Vector3(0f, -0.03f, -0.005f), note, InterfaceText.small, InterfacePalette.quietText).Size = new Vector2(0.36f, 0.03f);
            marker.SetActive(false);
        }
        return row;
    }

    /// <summary>
    /// Builds eight buttons named prefix + index, 0 to 7, and captioned index + first. Code that
    /// reads a count from a name must add first back: for enemies, index 7 means 8. The invariant
    /// culture keeps the captions the same on every system.
    /// </summary>
    private static GameObject countRow(Transform page, string name, string title, string prefix, float y, int first)
    {
        InterfaceKit.label(page, name + "Title", new Vector3(-0.6f, y, 0f), title, InterfaceText.caption, InterfacePalette.quietText, TextAnchor.MiddleLeft);
        var row = InterfaceKit.child(page, name, new Vector3(0.08f, y, 0f));
        // Subtracting 3.5 centres eight buttons on the row: x runs from -0.4375 to 0.4375 in steps
        // of 0.125, leaving 0.015 between buttons.
        for (int i = 0; i < 8; i++)
            InterfaceKit.button(row.Transform, prefix + i, new Vector3((i - 3.5f) * 0.125f, 0f, Front), new Vector2(0.11f, 0.075f), (i + first).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return row;
    }

    private static void difficulties(Transform page, BattleMenuScript script)
    {
        InterfaceKit.label(page, "BattleMenu_DifficultyTitle", new Vector3(-0.6f, -0.17f, 0f), "DIFFICULTY", InterfaceText.caption, InterfacePalette.quietText, TextAnchor.MiddleLeft);
        // buttons and captions are matched by index, so reorder them together.
        string[] buttons = [BattleMenuScript.EasyButton, BattleMenuScript.MediumButton, BattleMenuScript.HardButton];
        string[] captions = ["EASY", "MEDIUM", "HARD"];
        for (int i = 0; i < 3; i++)
        {
            // Centres fall at -0.2, 0.09 and 0.38, which leaves 0.03 between buttons 0.26 wide.
            var at = new Vector3(-0.2f + i * 0.29f, -0.17f, Front);
            InterfaceKit.button(page, buttons[i], at, new Vector2(0.26f, 0.075f), captions[i]);
            // The marker is a child of the page, not of its button, and lies just under the
            // button's lower edge: its centre is 0.048 down, while the button reaches 0.0375.
            var marker = InterfaceKit.child(page, buttons[i] + "Marker", at + new Vector3(0f, -0.048f, 0f));
            InterfaceKit.image(marker, null, InterfacePalette.brass, 0f).Size = new Vector2(0.26f, 0.012f);
            marker.SetActive(false);
            // Added in the order easy, medium, hard, so a marker's index in the list is also its
            // difficulty's index.
            script.difficultySelectors.Add(marker);
        }
    }

    private static NumberTextChangeScript counter(Transform page, string name, Vector3 at, Color color, float size)
    {
        var text = InterfaceKit.label(page, name, at, "0", size, color, TextAnchor.MiddleLeft, bold: true);
        text.Size = new Vector2(0.3f, size * 1.3f);
        var counter = text.GameObject.AddComponent<NumberTextChangeScript>();
        counter.text = text;
        // Groups thousands and still prints a zero: 12500 becomes 12,500 where the comma is the
        // separator, and 0 stays "0".
        counter.format = "#,0";
        counter.stepSize = 97f;
        counter.changeSpeed = 0.02f;
        // Kept last so that it runs with the text object and the format already in place.
        counter.forceSetText();
        return counter;
    }
}
