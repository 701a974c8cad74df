/*
 * Fills the texts and icon of one weapon page and switches it between two looks, one for a locked
 * weapon and one for an unlocked one. reset() binds the weapon and writes title, icon, prices and
 * stock, but leaves the looks alone; enable() then picks the look from weapon.enabled, and
 * disable() hides both. All of them work on the shared weapon field, and without a weapon enable()
 * and the price and stock writers do nothing.
 */
using System.Globalization;
using System.Text;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Widgets;

namespace Hullbreaker.Menus;

/// <summary>One armory page: a weapon of the selected submarine, locked (with its unlock price) or unlocked (with its stock and restock price).</summary>
public sealed class WeaponContainerScript : Component
{
    public TextGraphic countText;
    public EnableAnimationScript enabledContainer;
    public EnableAnimationScript blockedContainer;
    public TextGraphic enabledWaeponName;
    public UIImage typeIcon;
    public UIImage mainIcon;
    public TextGraphic buyPriceText;
    public TextGraphic disabledWaeponName;
    public TextGraphic enablePriceText;
    public Vehicle.Weapon weapon;
    /// <summary>
    /// Whether this page is shown, set by enable() and cleared by disable(); weapon.enabled is the
    /// separate flag for the weapon being unlocked.
    /// </summary>
    public bool enabled;
    public string title = "";

    protected override void Start() => writePrices();

    public void reset(Vehicle.Weapon newWeapon, Texture icon)
    {
        weapon = newWeapon;
        title = titleOf(newWeapon.weaponType);
        if (mainIcon != null) mainIcon.Texture = icon;
        writePrices();
        updateCount(false);
    }

    /// <summary>"SelfGuidedTorpedo" as "Self\nGuided\nTorpedo": a line for each word of the kind's name.</summary>
    public static string titleOf(Vehicle.Weapon.Type type)
    {
        var name = type.ToString();
        var words = new StringBuilder();
        for (int i = 0; i < name.Length; i++)
        {
            // No break before the first letter, so the title never opens with an empty line; each
            // later capital starts a line, even when two stand together.
            if (i > 0 && char.IsUpper(name[i])) words.Append('\n');
            words.Append(name[i]);
        }
        return words.ToString();
    }

    /// <summary>Restocks once when <paramref name="buy"/>, then shows the stock; true when a restock happened.</summary>
    public bool updateCount(bool buy)
    {
        bool bought = buy && weapon != null && weapon.buy();
        // Read after the purchase, so the text shows the stock that buy() left.
        if (countText != null && weapon != null) countText.Text = weapon.count.ToString(CultureInfo.InvariantCulture);
        return bought;
    }

    /// <summary>
    /// The look is chosen at the call, so a weapon unlocked while its page is shown needs another
    /// enable() to change over.
    /// </summary>
    public void enable()
    {
        if (weapon == null) return;
        if (weapon.enabled)
        {
            if (blockedContainer != null) blockedContainer.GameObject.SetActive(false);
            if (enabledContainer != null) enabledContainer.GameObject.SetActive(true);
            if (enabledWaeponName != null) enabledWaeponName.Text = title;
        }
        else
        {
            if (disabledWaeponName != null) disabledWaeponName.Text = title;
            if (enabledContainer != null) enabledContainer.GameObject.SetActive(false);
            if (blockedContainer != null) blockedContainer.GameObject.SetActive(true);
        }
        enabled = true;
    }

    public void disable()
    {
        if (!enabled) return;
        hide(enabledContainer);
        hide(blockedContainer);
        enabled = false;
    }

    private static void hide(EnableAnimationScript look)
    {
        if (look == null) return;
        // Under an inactive parent the look is switched off directly, so it does not reappear when
        // the parent comes back on.
        if (look.GameObject.ActiveInHierarchy) look.disable();
        else look.GameObject.SetActive(false);
    }

    private void writePrices()
    {
        if (weapon == null) return;
        if (buyPriceText != null) buyPriceText.Text = weapon.buyPrice.ToString(CultureInfo.InvariantCulture);
        if (enablePriceText != null) enablePriceText.Text = weapon.enablePrice.ToString(CultureInfo.InvariantCulture);
    }
}
