using System.Text.Json;
using Hullbreaker.Core;
using Hullbreaker.Weapons;
using Hullbreaker.Battle;

namespace Hullbreaker.InGameUI;

/// <summary>
/// The game screen in the report: the page shown, the player's coins and what this game has paid,
/// and for each of the player's weapon kinds the stock and the seconds left of its reload.
/// </summary>
public static class HudReport
{
    public static void register()
    {
        GameReport.value("page", writePage);
        GameReport.value("coins", w => w.WriteNumberValue(PlayerModel.instance.coins));
        GameReport.value("reward", w => w.WriteNumberValue(GameEarnings.credited));
        GameReport.fields("weapons", writeWeapons);
    }

    private static void writePage(Utf8JsonWriter w)
    {
        var menu = GameMenuController.instance;
        if (menu == null) w.WriteNullValue();
        else w.WriteStringValue(menu.currentPageName());
    }

    private static void writeWeapons(Utf8JsonWriter w)
    {
        var hud = GameUIController.instance;
        var model = GameManager.instance.getCurrentVehicleModel();
        weapon(w, ShotCounter.Torpedo, model?.torpedo, hud?.torpedoTimer);
        weapon(w, ShotCounter.SmartTorpedo, model?.selfGuidedTorpedo, hud?.selfGuidedTorpedoTimer);
        weapon(w, ShotCounter.Missile, model?.ballisticMissle, hud?.rocketTimer);
    }

    private static void weapon(Utf8JsonWriter w, string kind, Vehicle.Weapon weapon, TimerUtil reload)
    {
        w.WriteStartObject(kind);
        w.WriteNumber("stock", weapon?.count ?? 0);
        w.WriteBoolean("unlocked", weapon != null && weapon.enabled);
        GameReport.number(w, "reload", MathF.Round(GameUIController.remainingReload(reload), 3));
        w.WriteEndObject();
    }
}
