using Hullbreaker.Engine;

namespace Hullbreaker.Core;

public sealed partial class Vehicle
{
    /// <summary>One upgradable parameter of a model, in percent from 0 to 100.</summary>
    public sealed class Parameter
    {
        public const float MaxValue = 100f;

        /// <summary>From 0 % to 100 % in steps of 5 %: no parameter is ever upgraded more often.</summary>
        public const int MaxLevel = 20;

        public string name;
        public float _value;
        public int _level;
        public float baseValue;
        public float upgradeStep = 5f;
        public int upgradePrice = 1;

        private readonly string _levelKey;

        public Parameter(string vahicleName, string type)
        {
            name = vahicleName + "_" + type;
            _levelKey = name + "_level";
        }

        /// <summary>
        /// The stored value plus the base. 0 doubles as "not read yet", so a parameter at 0 reads
        /// the store each time; the store holds the value without the base.
        /// </summary>
        public float value
        {
            get
            {
                if (_value == 0f) _value = StoredValue.readFloat(name, 0f) + baseValue;
                return _value;
            }
            set
            {
                if (value < 0f)
                {
                    _value = 0f;
                    _value = this.value;
                }
                else if (value > MaxValue)
                {
                    _value = MaxValue;
                }
                else
                {
                    _value = value;
                    if (value == 0f) _value = this.value;
                }
                Prefs.SetFloat(name, _value - baseValue);
            }
        }

        public int level
        {
            get
            {
                if (_level == 0) _level = StoredValue.readInt(_levelKey, 0);
                return _level;
            }
            set
            {
                _level = Math.Max(value, 0);
                Prefs.SetInt(_levelKey, _level);
            }
        }

        /// <summary>
        /// 1.2^level × the first price, in single precision as the shop has always priced it
        /// (1000, 1200, 1440, 1728, 2073 …; double precision would say 1439 at level 2).
        /// A price beyond the integer range reads as int.MinValue, as it always has.
        /// </summary>
        public int getCurrentUpgradePrice()
        {
            float growth = (float)Math.Pow(1.2f, level);
            float price = growth * (float)upgradePrice;
            // .NET saturates float-to-int conversions; the shop's overflow value is the smallest integer.
            if (!(price > -2147483648f && price < 2147483648f)) return int.MinValue;
            return (int)price;
        }

        /// <summary>Buys one step; false, changing nothing, at 100 %, when coins are short or the price has overflowed.</summary>
        public bool upgrade()
        {
            if (value >= MaxValue) return false;
            int price = getCurrentUpgradePrice();
            if (price < 0) return false;
            var player = PlayerModel.instance;
            if (player.coins < price) return false;
            value = value + upgradeStep;
            player.spendCoins(price);
            level = level + 1;
            Prefs.Save();
            return true;
        }
    }
}
