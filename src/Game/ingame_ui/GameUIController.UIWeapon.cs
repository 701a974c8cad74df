using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Widgets;

namespace Hullbreaker.InGameUI;

public sealed partial class GameUIController
{
    /// <summary>One weapon button: its stock on the button, and the ready or reloading picture.</summary>
    public sealed class UIWeapon
    {
        public GameObject container;
        public NumberTextChangeScript text;
        public GameObject weaponIcon;
        public GameObject reloadIcon;
        public Vehicle.Weapon weapon;

        /// <summary>Shows the button only for an unlocked weapon, with its stock.</summary>
        public void set(Vehicle.Weapon newWeapon)
        {
            weapon = newWeapon;
            if (container != null) container.SetActive(newWeapon != null && newWeapon.enabled);
            text?.set(newWeapon?.count ?? 0);
        }

        /// <summary>Takes shots off the stock, which is stored at once, so leaving the battle keeps the decrement.</summary>
        public void updateCount(int releasedCount)
        {
            if (weapon == null) return;
            weapon.count = weapon.count - releasedCount;
            text?.set(weapon.count);
        }

        public void setReloading(bool state)
        {
            if (weaponIcon != null) weaponIcon.SetActive(!state);
            if (reloadIcon != null) reloadIcon.SetActive(state);
        }

        public int stock => weapon?.count ?? 0;

        public bool unlocked => weapon != null && weapon.enabled;
    }
}
