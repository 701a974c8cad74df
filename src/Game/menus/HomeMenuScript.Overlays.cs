using Hullbreaker.Engine;

namespace Hullbreaker.Menus;

// What lies open over the home page, for the back key and the game report: the popups (settings,
// hint, information), the upgrade panel and the armory's open page.
public sealed partial class HomeMenuScript
{
    /// <summary>The name of the popup or panel open over the page, or null when there is none.</summary>
    public string openOverlayName()
    {
        if (isOpen(settingsPopupScript)) return settingsPopupScript.GameObject.Name;
        if (isOpen(hintPopupScript)) return hintPopupScript.GameObject.Name;
        if (isOpen(infoPopupScript)) return infoPopupScript.GameObject.Name;
        if (!GameObject.ActiveInHierarchy) return null;
        if (market != null && market.isEnabled) return market.GameObject.Name;
        return openWeaponPage()?.GameObject.Name;
    }

    /// <summary>
    /// The back key over the page: a popup closes itself on it, and the upgrade panel or the
    /// armory's open page is closed here. False when nothing was open.
    /// </summary>
    public bool closeOverlay()
    {
        if (isOpen(settingsPopupScript) || isOpen(hintPopupScript) || isOpen(infoPopupScript)) return true;
        if (!GameObject.ActiveInHierarchy) return false;
        if (market != null && market.isEnabled)
        {
            closeMarket();
            MenuSounds.play(s => s.buttonClick);
            return true;
        }
        if (openWeaponPage() == null) return false;
        weapons.selectWeapon(-1);
        MenuSounds.play(s => s.buttonClick);
        return true;
    }

    private WeaponContainerScript openWeaponPage()
    {
        if (weapons == null) return null;
        foreach (var page in weapons.weapons)
            if (page != null && page.enabled) return page;
        return null;
    }

    private static bool isOpen(Component popup) => popup != null && popup.GameObject.ActiveInHierarchy;
}
