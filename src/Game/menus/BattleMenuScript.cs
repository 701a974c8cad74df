/*
 * Turns clicks on the battle set-up page into choices held by GameManager. Start gathers the
 * page's buttons by the prefix of their names and highlights what GameManager already holds. From
 * then on Update takes the clicked name from InputManager, stores the choice, moves the highlight
 * and calls changed, which works out the reward again and hands it to BattleManager. Because
 * choices are stored at the click, play only has to load the chosen scene, and back leaves the
 * page without undoing them. The highlight lists have to be filled by findChildren before
 * selectObject can colour anything.
 */
using System.Globalization;
using Hullbreaker.Audio;
using Hullbreaker.Battle;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Widgets;
using Hullbreaker.Advertising;

namespace Hullbreaker.Menus;

/// <summary>
/// The battle set-up page: the world, how many enemies (1 to 8) and friends (0 to 7), the
/// difficulty, and the reward a win of that battle pays, stored for the battle as it changes.
/// </summary>
public sealed class BattleMenuScript : Component
{
    public const string EasyButton = "BattleMenu_EasyButton";
    public const string MediumButton = "BattleMenu_MediumButton";
    public const string HardButton = "BattleMenu_HardButton";
    public const string BackButton = "BattleMenu_BackButton";
    public const string PlayButton = "BattleMenu_PlayButton";
    /// <summary>
    /// The digit after this prefix is an index: 0 stands for one enemy and 7 for eight, so Update
    /// adds one. After FriendCountPrefix the digit is the count itself.
    /// </summary>
    public const string EnemyCountPrefix = "BattleMenu_EnemyCount_";
    public const string FriendCountPrefix = "BattleMenu_FriendCount_";
    public const string WorldPrefix = "BattleMenu_World_";
    public const string NoSuchWorld = "This world is not ready yet";
    public const int MinimumReward = BattleCoins.MinimumWinReward;

    public NumberTextChangeScript coinAwardText;
    public NumberTextChangeScript coinCountText;
    public Color defaultTexture = new(0.09f, 0.27f, 0.42f, 0.95f);
    public Color friendTexture = new(0.35f, 0.85f, 0.45f, 1f);
    public Color enemyTexture = new(0.95f, 0.3f, 0.22f, 1f);
    /// <summary>
    /// Indexed by the numeric value of GameManager.Difficulty, so the entries must stand in the
    /// enum's order.
    /// </summary>
    public List<GameObject> difficultySelectors = new();
    public GameObject friendsConainer;
    public GameObject enemyConainer;
    public GameObject worldConainer;
    /// <summary>
    /// Starts with eight null slots because findChildren writes only to slots that exist and takes
    /// the list's length as its limit. A slot whose button is missing stays null and is skipped
    /// when colouring.
    /// </summary>
    public List<UIGraphic> enemiesSelectedIcons = new(new UIGraphic[8]);
    public List<UIGraphic> friendsSelectedIcons = new(new UIGraphic[8]);
    public Dictionary<string, GameObject> worldSelectedIcons = new(StringComparer.Ordinal);

    protected override void Start()
    {
        // Asked for when the page starts, since play shows the interstitial just before it loads
        // the battle.
        Adverts.service.loadInterstitial();
        var game = GameManager.instance;
        selectObject((int)game.difficulty, difficultySelectors);
        findChildren(friendsConainer, FriendCountPrefix, friendsSelectedIcons);
        findChildren(enemyConainer, EnemyCountPrefix, enemiesSelectedIcons);
        findChildren(worldConainer, WorldPrefix, worldSelectedIcons);
        // Three enemies light slot 2 here, while three friends light slot 3 on the next line, as
        // no button stands for zero enemies.
        selectObject(game.enemyCount - 1, enemiesSelectedIcons, enemyTexture);
        selectObject(game.friendCount, friendsSelectedIcons, friendTexture);
        selectObject(game.worldName, worldSelectedIcons);
        if (coinCountText != null) coinCountText.set((float)PlayerModel.instance.coins);
        refreshRewardTexts();
    }

    /// <summary>The reward a win of such a battle pays (<see cref="BattleCoins.winReward"/>).</summary>
    public static int calculateReward(int enemyCount, int friendCount, GameManager.Difficulty difficulty) =>
        BattleCoins.winReward(enemyCount, friendCount, difficulty);

    public int calculateReward()
    {
        var game = GameManager.instance;
        return calculateReward(game.enemyCount, game.friendCount, game.difficulty);
    }

    /// <summary>
    /// Stores the reward on BattleManager even when the page has no text to show it. It has to run
    /// after a change of either count or of the difficulty, or the battle keeps the amount of the
    /// previous choice.
    /// </summary>
    public void refreshRewardTexts()
    {
        int reward = calculateReward();
        BattleManager.instance.battleReward = reward;
        if (coinAwardText != null) coinAwardText.set((float)reward);
    }

    /// <summary>Collects the count buttons under <paramref name="parent"/> by the digit their name ends in.</summary>
    public static void findChildren(GameObject parent, string search, List<UIGraphic> childList)
    {
        if (parent == null) return;
        for (int i = 0; i < parent.Transform.ChildCount; i++)
        {
            var child = parent.Transform.GetChild(i).GameObject;
            if (!child.Name.StartsWith(search, StringComparison.Ordinal)) continue;
            // NumberStyles.None accepts bare digits, so a sign, a space or an empty ending fails
            // to parse. With eight slots an ending of 7 is stored, while 8 is left out with the
            // warning.
            if (!int.TryParse(child.Name.AsSpan(search.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int index)
                || index < 0 || index >= childList.Count)
            {
                Log.Warning($"battle set-up: \"{child.Name}\" names no count from 0 to {childList.Count - 1}; it is left out");
                continue;
            }
            childList[index] = child.GetComponent<UIGraphic>();
        }
    }

    /// <summary>Collects each world button's marker (its first child) by the scene its name ends in.</summary>
    public static void findChildren(GameObject parent, string search, Dictionary<string, GameObject> childList)
    {
        if (parent == null) return;
        for (int i = 0; i < parent.Transform.ChildCount; i++)
        {
            var child = parent.Transform.GetChild(i);
            // A button without a child has no marker to switch. Its world can still be chosen by a
            // click, only without a highlight.
            if (!child.Name.StartsWith(search, StringComparison.Ordinal) || child.ChildCount == 0) continue;
            childList[child.Name.Substring(search.Length)] = child.GetChild(0).GameObject;
        }
    }

    /// <summary>
    /// An index outside the list turns every entry off.
    /// </summary>
    public static void selectObject(int index, List<GameObject> selectList)
    {
        for (int i = 0; i < selectList.Count; i++)
            if (selectList[i] != null) selectList[i].SetActive(i == index);
    }

    public void selectObject(int index, List<UIGraphic> selectList, Color selectedTexture)
    {
        for (int i = 0; i < selectList.Count; i++)
        {
            var graphic = selectList[i];
            if (graphic == null) continue;
            var look = graphic.GetComponent<Content.ButtonLook>();
            var color = i == index ? selectedTexture : defaultTexture;
            // The style is copied with only its face changed and assigned back, which keeps the
            // rest of the button's look. A graphic without a ButtonLook is coloured only if it is
            // a FramedPanel.
            if (look != null) look.style = look.style with { face = color };
            else if (graphic is Content.FramedPanel panel) panel.fill = color;
        }
    }

    /// <summary>
    /// The match is exact and case-sensitive; a name that has no marker leaves the whole list
    /// switched off.
    /// </summary>
    public static void selectObject(string name, Dictionary<string, GameObject> selectList)
    {
        foreach (var (world, marker) in selectList)
            if (marker != null) marker.SetActive(world == name);
    }

    /// <summary>
    /// A name this page does not know stays in clickedButton for other readers. A name it handles
    /// is cleared first, so the same click does not act again on the next frame; difficulty does
    /// that clearing itself.
    /// </summary>
    protected override void Update()
    {
        string name = InputManager.clickedButton;
        if (string.IsNullOrEmpty(name)) return;
        var game = GameManager.instance;
        switch (name)
        {
            case EasyButton: difficulty(GameManager.Difficulty.EASY); return;
            case MediumButton: difficulty(GameManager.Difficulty.MEDIUM); return;
            case HardButton: difficulty(GameManager.Difficulty.HARD); return;
            case BackButton:
                InputManager.clickedButton = null;
                back();
                return;
            case PlayButton:
                InputManager.clickedButton = null;
                play();
                return;
        }
        if (name.StartsWith(EnemyCountPrefix, StringComparison.Ordinal))
        {
            InputManager.clickedButton = null;
            if (!countOf(name, out int index)) return;
            selectObject(index, enemiesSelectedIcons, enemyTexture);
            game.enemyCount = index + 1;
            changed();
        }
        else if (name.StartsWith(FriendCountPrefix, StringComparison.Ordinal))
        {
            InputManager.clickedButton = null;
            if (!countOf(name, out int index)) return;
            selectObject(index, friendsSelectedIcons, friendTexture);
            game.friendCount = index;
            changed();
        }
        else if (name.StartsWith(WorldPrefix, StringComparison.Ordinal))
        {
            InputManager.clickedButton = null;
            string world = name.Substring(WorldPrefix.Length);
            // Checked before anything is stored, so a refused world changes neither worldName nor
            // the highlight.
            if (!SceneManager.Exists(world))
            {
                Log.Warning($"battle set-up: there is no world \"{world}\"; the choice stays \"{game.worldName}\"");
                MainMenuController.instance?.hintMessage?.setHint(NoSuchWorld, new Color(1f, 0f, 0f, 1f));
                MenuSounds.play(s => s.buttonClickFail);
                return;
            }
            game.worldName = world;
            selectObject(world, worldSelectedIcons);
            changed();
        }
    }

    // A count button's name ends in its one digit; anything else is a fault of the page, left out with a warning.
    private static bool countOf(string name, out int index)
    {
        // Reads just the last character, so the name must not be empty; both callers have already
        // matched a prefix. An ending of 5 gives 5, while a bare prefix ends in an underscore and
        // is refused with index left at -1.
        index = -1;
        char last = name[^1];
        if (last >= '0' && last <= '7')
        {
            index = last - '0';
            return true;
        }
        Log.Warning($"battle set-up: \"{name}\" does not end in a count from 0 to 7; ignored");
        return false;
    }

    private void difficulty(GameManager.Difficulty level)
    {
        InputManager.clickedButton = null;
        selectObject((int)level, difficultySelectors);
        GameManager.instance.difficulty = level;
        changed();
    }

    /// <summary>
    /// The common end of every accepted choice. A new world comes through here too, although the
    /// reward is worked out from the counts and the difficulty alone.
    /// </summary>
    private void changed()
    {
        MenuSounds.play(s => s.buttonClick2);
        refreshRewardTexts();
    }

    private void back()
    {
        var menu = MainMenuController.instance;
        if (menu == null) return;
        // With fewer than two pages on the list goBack is not used, and the home page is put up
        // directly in place of this one.
        if (menu.pageList.Count >= 2)
        {
            menu.goBack();
            return;
        }
        if (menu.pages.BattleMenu != null) menu.pages.BattleMenu.SetActive(false);
        if (menu.pages.HomeMenu != null) menu.pages.HomeMenu.SetActive(true);
    }

    private void play()
    {
        var game = GameManager.instance;
        game.gameType = GameManager.GameType.BATTLE;
        StatisticsUtil.trackEvent("battle_world_" + game.worldName);
        // Without a current vehicle model the name adds nothing, and the event is sent as
        // "battle_start_".
        StatisticsUtil.trackEvent("battle_start_" + game.getCurrentVehicleModel()?.name);
        StatisticsUtil.trackEvent("battle_start");
        var menu = MainMenuController.instance;
        // The loading page replaces this one before loadScene is called. Without a main menu the
        // swap is skipped and the battle still starts.
        if (menu != null)
        {
            if (menu.pages.BattleMenu != null) menu.pages.BattleMenu.SetActive(false);
            if (menu.pages.LoadingMenu != null) menu.pages.LoadingMenu.SetActive(true);
        }
        MenuSounds.play(s => s.buttonClick);
        Adverts.service.showInterstitial();
        MusicScript.pause();
        SceneLoaderScript.loadScene(game.worldName);
    }

}
