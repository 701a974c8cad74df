using Hullbreaker.Engine;

namespace Hullbreaker.Core;

public sealed partial class Vehicle
{
    /// <summary>One weapon kind of a model: whether it is unlocked and how many shots are in stock.</summary>
    public sealed class Weapon
    {
        public enum Type
        {
            ControlledBallisticMissile = 0,
            BallisticMissile = 1,
            Torpedo = 2,
            SelfGuidedTorpedo = 3,
            ControlledTorpedo = 4,
        }

        public string name;
        public int _count = -1;
        public int _enabled = -1;
        public int buyPrice = 1;
        public int buyCount = 1;
        public int enablePrice = WeaponOffer.DefaultEnablePrice;
        public Type weaponType = Type.Torpedo;

        private readonly string _enabledKey;

        public Weapon(string vehicleName, Type type)
        {
            name = vehicleName + "_" + type;
            _enabledKey = name + "_enabled";
            weaponType = type;
        }

        /// <summary>Shots in stock; read once, then kept in step with the store by the setter.</summary>
        public int count
        {
            get
            {
                if (_count == -1) _count = StoredValue.readInt(name, 0);
                return _count;
            }
            set
            {
                _count = value;
                Prefs.SetInt(name, value);
                Prefs.Save();
            }
        }

        /// <summary>Whether the kind is unlocked; read from the store on every call.</summary>
        public bool enabled
        {
            get
            {
                _enabled = StoredValue.readInt(_enabledKey, 0);
                return _enabled == 1;
            }
            set
            {
                _enabled = value ? 1 : 0;
                Prefs.SetInt(_enabledKey, _enabled);
                Prefs.Save();
            }
        }

        /// <summary>Unlocks the kind; false, changing nothing, when unlocked already or too dear.</summary>
        public bool enable()
        {
            if (enabled) return false;
            var player = PlayerModel.instance;
            if (player.coins < enablePrice) return false;
            enabled = true;
            player.spendCoins(enablePrice);
            Prefs.Save();
            return true;
        }

        /// <summary>Restocks by <see cref="buyCount"/> shots; false, changing nothing, when locked or too dear.</summary>
        public bool buy()
        {
            if (!enabled) return false;
            var player = PlayerModel.instance;
            if (player.coins < buyPrice) return false;
            count = count + buyCount;
            player.spendCoins(buyPrice);
            Prefs.Save();
            return true;
        }

        internal void apply(WeaponOffer offer)
        {
            enablePrice = offer.enablePrice;
            buyPrice = offer.buyPrice;
            buyCount = offer.buyCount;
        }
    }
}
