/*
 * Turns armory button clicks into page changes and purchases. Each frame Update reads the shared
 * InputManager.clickedButton, splits the name into action and weapon, and finds the page in the
 * weapons list. A purchase or enabling that succeeds ends in purchased, which refreshes the home
 * menu; one that fails ends in refuse. List order matters, because updateWeapons fills positions 0
 * to 2 and getIndexByName returns those same positions.
 */
using Hullbreaker.Audio;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Menus;

/// <summary>
/// The three armory pages of the home page (self-guided torpedo, torpedo, ballistic missile), one
/// open at a time, and their buttons "WeaponsPage_" + Select, Buy or Enable + "_" + the weapon.
/// </summary>
public sealed class WeaponPageContainerScript : Component
{
    public const string Prefix = "WeaponsPage";

    public List<WeaponContainerScript> weapons = new();
    public MarketPageScript market;
    public HomeMenuScript homeMenu;
    public Texture selfGuidedBallisticMissleIcon;
    public Texture selfGuidedTorpedoIcon;
    public Texture torpedoIcon;

    public static string buttonName(string action, string weapon) => Prefix + "_" + action + "_" + weapon;

    public void updateWeapons()
    {
        foreach (var page in weapons) page.disable();
        var vehicle = GameManager.instance.getCurrentVehicleModel();
        // Without a vehicle or with fewer than three pages, the pages stay closed by the loop
        // above.
        if (vehicle == null || weapons.Count < 3) return;
        weapons[0].reset(vehicle.selfGuidedTorpedo, selfGuidedTorpedoIcon);
        weapons[1].reset(vehicle.torpedo, torpedoIcon);
        weapons[2].reset(vehicle.ballisticMissle, selfGuidedBallisticMissleIcon);
    }

    /// <summary>
    /// Works as a toggle: choosing the page already open closes it, and an index outside the list
    /// closes them all.
    /// </summary>
    public void selectWeapon(int index)
    {
        for (int i = 0; i < weapons.Count; i++)
        {
            if (i == index && !weapons[i].enabled) weapons[i].enable();
            else weapons[i].disable();
        }
    }

    public static int getIndexByName(string name) => name switch
    {
        "Torpedo" => 1,
        "Rocket" => 2,
        _ => 0,
    };

    protected override void Update()
    {
        string name = InputManager.clickedButton;
        if (name == null || !name.StartsWith(Prefix, StringComparison.Ordinal)) return;
        if (market != null) market.closePage();
        var parts = name.Split('_');
        if (parts.Length != 3) return;
        // Clears the click so it is not handled again next frame; a name without exactly three
        // parts has returned by now and stays set. WeaponsPage_Buy_Rocket gives Buy and index 2.
        InputManager.clickedButton = null;
        int index = getIndexByName(parts[2]);
        if (index >= weapons.Count) return;
        var page = weapons[index];
        switch (parts[1])
        {
            case "Select":
                selectWeapon(index);
                MenuSounds.play(s => s.buttonClick);
                break;
            case "Buy":
                if (page.updateCount(true)) purchased();
                else refuse();
                break;
            case "Enable":
                if (page.weapon != null && page.weapon.enable())
                {
                    // Reopened directly, since selectWeapon would close a page that is already
                    // open.
                    page.disable();
                    page.enable();
                    purchased();
                }
                else refuse();
                break;
        }
    }

    private void purchased()
    {
        if (homeMenu != null) homeMenu.setPlayerParams();
        MenuSounds.play(s => s.buttonClick);
    }

    private static void refuse()
    {
        MenuSounds.play(s => s.buttonClickFail);
        MainMenuController.instance?.hintMessage?.setHint(MarketPageScript.NoMoney, new Color(1f, 1f, 1f, 1f));
    }

}
