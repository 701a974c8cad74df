/*
 * Builds the armory's objects once and hands them to the scripts that run them. build makes the
 * shared root and one select button per weapon, and for each weapon calls page, which calls look
 * twice: once for the unlocked side and once for the locked one. The references collected on the
 * way go into a WeaponContainerScript per weapon, and those go into the list on the
 * WeaponPageContainerScript that build returns. Both looks are left hidden, so only the title and
 * the select buttons show until other code turns a look on.
 */
using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Menus;
using Hullbreaker.Widgets;

namespace Hullbreaker.Content;

/// <summary>
/// The armory down the right of the home page: a button with each weapon's picture, and beside
/// it that weapon's page, locked (name and unlock price) or unlocked (name, stock, restock price).
/// </summary>
public static class ArmoryPages
{
    /// <summary>
    /// Depth of the buttons. The camera looks along +z, so a negative z puts them in front of their
    /// plate, which sits at 0.01, and they take the touch first.
    /// </summary>
    private const float Front = -0.02f;
    private const float LowestPage = 0.14f;
    /// <summary>
    /// The part goes into object and button names, while the caption is only what the player reads,
    /// so "Rocket" appears as MISSILE. Change a caption freely, but a part only together with
    /// whatever looks those names up.
    /// </summary>
    private static readonly (string part, string caption)[] Weapons = [("SelfGuidedTorpedo", "GUIDED"), ("Torpedo", "TORPEDO"), ("Rocket", "MISSILE")];

    /// <summary>
    /// Reads home.market once, so the market must be set on the home menu before this is called.
    /// </summary>
    public static WeaponPageContainerScript build(Transform right, HomeMenuScript home)
    {
        var root = InterfaceKit.child(right, "WeaponsPages", new Vector3(0f, 0f, -0.3f));
        var script = root.AddComponent<WeaponPageContainerScript>();
        script.homeMenu = home;
        script.market = home.market;
        // The battle's weapon buttons' own pictures, so a weapon looks the same here and at sea.
        script.selfGuidedTorpedoIcon = HudArt.smartTorpedo;
        script.torpedoIcon = HudArt.torpedo;
        script.selfGuidedBallisticMissleIcon = HudArt.missile;
        // Paired with Weapons by index: both must keep the same order and length, or a button
        // shows another weapon's picture.
        Texture[] icons = [HudArt.smartTorpedo, HudArt.torpedo, HudArt.missile];
        InterfaceKit.label(root.Transform, "WeaponsPages_Title", new Vector3(-0.08f, 0.335f, 0f), "ARMORY", InterfaceText.small, InterfacePalette.quietText);
        // Button heights come out at 0.27, 0.16 and 0.05. The step of 0.11 leaves a gap of 0.015
        // between buttons 0.095 high.
        for (int i = 0; i < 3; i++)
        {
            float y = 0.27f - i * 0.11f;
            var select = InterfaceKit.button(root.Transform, WeaponPageContainerScript.buttonName("Select", Weapons[i].part), new Vector3(-0.08f, y, Front), new Vector2(0.13f, 0.095f), "");
            // Picture and caption share the face: the picture sits a little above the middle and
            // ends about 0.021 below it, where the caption's box begins. Enlarging either makes
            // them overlap.
            var picture = InterfaceKit.child(select.Transform, "Icon", new Vector3(0f, 0.01f, -0.006f));
            InterfaceKit.image(picture, icons[i], InterfacePalette.text, 0.062f);
            InterfaceKit.label(select.Transform, "Caption", new Vector3(0f, -0.033f, -0.006f), Weapons[i].caption, InterfaceText.small).Size = new Vector2(0.12f, 0.025f);
            // Pages are added in the order of Weapons, so an index into this list means the same
            // weapon as in that table.
            script.weapons.Add(page(root.Transform, Weapons[i].part, y, icons[i]));
        }
        return script;
    }

    /// <summary>
    /// The page's height follows its button's y, less 0.02, but never drops below LowestPage:
    /// buttons at 0.27, 0.16 and 0.05 give pages at 0.25, 0.14 and 0.14. The last two therefore
    /// share one place.
    /// </summary>
    private static WeaponContainerScript page(Transform root, string part, float y, Texture icon)
    {
        // The lowest button's page rises to its neighbour's height, clear of the carousel's arrow.
        var go = InterfaceKit.child(root, "WeaponPage_" + part, new Vector3(-0.32f, MathF.Max(y - 0.02f, LowestPage), 0f));
        var page = go.AddComponent<WeaponContainerScript>();

        // Everything the unlocked side shows hangs under openItems, so hiding this one look hides
        // it all. The name and price start as empty text and the stock as "0".
        var open = look(go.Transform, part + "_Enabled", out var openItems);
        page.enabledContainer = open;
        page.enabledWaeponName = InterfaceKit.label(openItems, "Name", new Vector3(-0.1f, 0.02f, 0f), "", InterfaceText.small, alignment: TextAnchor.MiddleLeft, bold: true);
        page.enabledWaeponName.Size = new Vector2(0.14f, 0.1f);
        InterfaceKit.label(openItems, "StockTitle", new Vector3(0.05f, 0.06f, 0f), "STOCK", InterfaceText.small, InterfacePalette.quietText);
        page.countText = InterfaceKit.label(openItems, "Stock", new Vector3(0.05f, 0.025f, 0f), "0", InterfaceText.body, bold: true);
        var buy = InterfaceKit.button(openItems, WeaponPageContainerScript.buttonName("Buy", part), new Vector3(0.05f, -0.04f, Front), new Vector2(0.15f, 0.05f), "BUY", ButtonStyle.main);
        page.buyPriceText = InterfaceKit.label(openItems, "BuyPrice", new Vector3(0.05f, -0.078f, 0f), "", InterfaceText.small, InterfacePalette.brass);
        page.mainIcon = InterfaceKit.image(InterfaceKit.child(openItems, "Picture", new Vector3(-0.06f, -0.05f, 0f)), icon, InterfacePalette.text, 0.06f);
        // The list the look's animation works through. An object added to this side that should
        // appear in turn must be listed here as well as parented under openItems.
        open.items.AddRange([page.enabledWaeponName.GameObject, page.countText.GameObject, buy, page.buyPriceText.GameObject, page.mainIcon.GameObject]);

        var locked = look(go.Transform, part + "_Blocked", out var lockedItems);
        page.blockedContainer = locked;
        page.disabledWaeponName = InterfaceKit.label(lockedItems, "Name", new Vector3(-0.1f, 0.02f, 0f), "", InterfaceText.small, alignment: TextAnchor.MiddleLeft, bold: true);
        page.disabledWaeponName.Size = new Vector2(0.14f, 0.1f);
        var padlock = InterfaceKit.child(lockedItems, "Lock", new Vector3(0.05f, 0.04f, 0f));
        InterfaceKit.image(padlock, MenuArt.padlock, Color.White, 0.04f);
        var unlock = InterfaceKit.button(lockedItems, WeaponPageContainerScript.buttonName("Enable", part), new Vector3(0.05f, -0.03f, Front), new Vector2(0.15f, 0.05f), "UNLOCK", ButtonStyle.main);
        page.enablePriceText = InterfaceKit.label(lockedItems, "EnablePrice", new Vector3(0.05f, -0.07f, 0f), "", InterfaceText.small, InterfacePalette.brass);
        locked.items.AddRange([page.disabledWaeponName.GameObject, padlock, unlock, page.enablePriceText.GameObject]);
        return page;
    }

    // A page's look: a plate that drops in and items that appear one by one.
    private static EnableAnimationScript look(Transform page, string name, out Transform items)
    {
        // Plate and items are siblings under one object, so the script can move the background
        // without carrying the items along.
        var go = InterfaceKit.child(page, "WeaponPage_" + name, Vector3.Zero);
        var plate = InterfaceKit.panel(go.Transform, "Plate", new Vector3(0f, 0f, 0.01f), new Vector2(0.34f, 0.2f));
        var script = go.AddComponent<EnableAnimationScript>();
        script.background = plate.GameObject;
        script.itemActivationSpeed = 0.05f;
        items = InterfaceKit.child(go.Transform, "Items", Vector3.Zero).Transform;
        // Hidden before the caller adds anything to items, so what is built under it later stays
        // unseen too until the look is activated.
        go.SetActive(false);
        return script;
    }
}
