using Hullbreaker.Engine;

namespace Hullbreaker.Core;

/// <summary>
/// One submarine model of the catalogue and the player's progress with it. Every stored value
/// of the model is keyed by its name, so names are part of existing players' saved data.
/// </summary>
public sealed partial class Vehicle
{
    public int id;
    public string name;
    public float weaponStrength;
    public float speed;
    public float maxDepth;
    public int price;
    public float health;
    public float oxygen;
    public int perMileReward;
    public float fireSpeed;
    public float fireDistance;
    public float zoomDistance;
    public string achievementName;

    public Parameter engine;
    public Parameter strength;
    public Parameter armory;
    public Parameter controls;

    public Weapon controlledBallisticMissile;
    public Weapon ballisticMissle;
    public Weapon torpedo;
    public Weapon selfGuidedTorpedo;
    public Weapon controlledTorpedo;

    private readonly string _boughtKey;

    public Vehicle(int id, string name, int price)
    {
        fireSpeed = 0.5f;
        fireDistance = 0.5f;
        zoomDistance = 0.5f;
        this.id = id;
        this.name = name;
        this.price = price;
        _boughtKey = name + "_is_vehicle_bought";
        initWeapons();
        initParameters();
    }

    public bool isBought
    {
        get => StoredValue.readInt(_boughtKey, 0) == 1;
        set
        {
            Prefs.SetInt(_boughtKey, value ? 1 : 0);
            Prefs.Save();
        }
    }

    public void forceSetBought()
    {
        isBought = true;
        Prefs.Save();
    }

    /// <summary>Buys the model with the player's coins; false, changing nothing, when owned already or too dear.</summary>
    public bool buy()
    {
        if (isBought) return false;
        var player = PlayerModel.instance;
        if (player.coins < price) return false;
        player.spendCoins(price);
        isBought = true;
        Log.Debug("achievement " + achievementName);
        return true;
    }

    /// <summary>The record of one weapon kind.</summary>
    public Weapon getWeapon(Weapon.Type type) => type switch
    {
        Weapon.Type.ControlledBallisticMissile => controlledBallisticMissile,
        Weapon.Type.BallisticMissile => ballisticMissle,
        Weapon.Type.Torpedo => torpedo,
        Weapon.Type.SelfGuidedTorpedo => selfGuidedTorpedo,
        _ => controlledTorpedo,
    };

    private void initWeapons()
    {
        controlledBallisticMissile = new Weapon(name, Weapon.Type.ControlledBallisticMissile);
        ballisticMissle = new Weapon(name, Weapon.Type.BallisticMissile);
        selfGuidedTorpedo = new Weapon(name, Weapon.Type.SelfGuidedTorpedo);
        controlledTorpedo = new Weapon(name, Weapon.Type.ControlledTorpedo);
        torpedo = new Weapon(name, Weapon.Type.Torpedo);
    }

    /// <summary>The four upgradable parameters, as their stored keys name them.</summary>
    public static readonly string[] parameterNames = { "engine", "strength", "armory", "controls" };

    private void initParameters()
    {
        engine = new Parameter(name, parameterNames[0]);
        strength = new Parameter(name, parameterNames[1]);
        armory = new Parameter(name, parameterNames[2]);
        controls = new Parameter(name, parameterNames[3]);
    }
}
