using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Menus;
using Hullbreaker.Widgets;

namespace Hullbreaker.Content;

/// <summary>
/// The upgrade panel over the home page: on the left the four parameters with their bars and a
/// brass marker on the chosen one; on the right its percentage, level, next price and the
/// UPGRADE button, which rides at the marker's height. Each half fills in ten strips as it opens.
/// </summary>
public static class MarketPage
{
    private const float Front = -0.02f;
    private static readonly float[] RowHeights = [0.12f, 0.04f, -0.04f, -0.12f];

    public static MarketPageScript build(Transform page, HomeMenuScript home)
    {
        // Between the carousel's arrows, which stay free to press while the panel is open.
        var root = InterfaceKit.child(page, "MarketPage", new Vector3(0.115f, 0.03f, -0.5f));
        var script = root.AddComponent<MarketPageScript>();
        script.homeMenu = home;
        script.container = InterfaceKit.child(root.Transform, "MarketPage_Container", Vector3.Zero);
        var c = script.container.Transform;
        script.background = strips(c, "MarketPage_Background", new Vector3(-0.19f, 0f, 0.02f), new Vector2(0.42f, 0.4f));
        script.updateBackground = strips(c, "MarketPage_UpdateBackground", new Vector3(0.23f, 0f, 0.02f), new Vector2(0.4f, 0.4f));

        script.items = InterfaceKit.child(c, "MarketPage_Items", Vector3.Zero);
        var items = script.items.Transform;
        InterfaceKit.label(items, "MarketPage_Title", new Vector3(-0.19f, 0.175f, 0f), "UPGRADES", InterfaceText.caption, InterfacePalette.brass, bold: true);
        string[] buttons = [MarketPageScript.EngineButton, MarketPageScript.ArmoryButton, MarketPageScript.StrengthButton, MarketPageScript.ControlsButton];
        string[] captions = ["ENGINE", "ARMORY", "STRENGTH", "CONTROLS"];
        var bars = new ProgressBarScript[4];
        for (int i = 0; i < 4; i++)
        {
            var row = InterfaceKit.child(items, "MarketPage_Row" + i, new Vector3(-0.19f, RowHeights[i], 0f));
            script.locations.Add(row);
            bars[i] = HomeMenuPage.parameterRow(row.Transform, buttons[i], captions[i], 0f, x: -0.08f, barX: 0.1f);
        }
        script.marketParams.engineProgress = bars[0];
        script.marketParams.armoryProgress = bars[1];
        script.marketParams.strengthProgress = bars[2];
        script.marketParams.controlsProgress = bars[3];
        script.selectIcon = InterfaceKit.child(items, "MarketPage_Marker", new Vector3(-0.37f, RowHeights[0], 0f));
        InterfaceKit.image(script.selectIcon, InterfaceArt.Disc, InterfacePalette.brass, 0.025f);

        script.updateItems = InterfaceKit.child(c, "MarketPage_UpdateItems", Vector3.Zero);
        var u = script.updateItems.Transform;
        script.percentText = figure(u, "MarketPage_Percent", "VALUE", new Vector3(0.12f, 0.155f, 0f), " %");
        script.levelText = figure(u, "MarketPage_Level", "LEVEL", new Vector3(0.3f, 0.155f, 0f), "");
        // Along the foot of the panel, below the lowest place the UPGRADE group rides to.
        script.progressBar = HomeMenuPage.segmentBar(u, "MarketPage_Progress", new Vector3(0.22f, -0.175f, 0f), 0.34f);
        script.updateContainer = InterfaceKit.child(u, "MarketPage_UpdateContainer", new Vector3(0.22f, RowHeights[0], 0f));
        var uc = script.updateContainer.Transform;
        script.priceText = figure(uc, "MarketPage_Price", "PRICE", new Vector3(-0.09f, -0.035f, 0f), "$");
        script.priceText.text.Color = InterfacePalette.brass;
        script.priceText.stepSize = 53f;
        InterfaceKit.button(uc, MarketPageScript.UpdateButton, new Vector3(0.11f, -0.035f, Front), new Vector2(0.18f, 0.05f), "UPGRADE", ButtonStyle.main);
        InterfaceKit.button(u, MarketPageScript.CloseButton, new Vector3(0.405f, 0.175f, Front), new Vector2(0.045f, 0.045f), "X");

        // The band the update group may ride in: from the first row down to a little above the last.
        script.topPoint = script.locations[0].Transform.Position.Y;
        script.buttomPoint = script.locations[3].Transform.Position.Y + 0.03f;
        return script;
    }

    // Ten strips side by side, each shown as the opening passes another tenth.
    private static ProgressBarScript strips(Transform parent, string name, Vector3 at, Vector2 size)
    {
        var bar = InterfaceKit.child(parent, name, at);
        float w = size.X / 10f;
        for (int i = 0; i < 10; i++)
        {
            var strip = InterfaceKit.child(bar.Transform, "ProgressIcon", new Vector3((i - 4.5f) * w, 0f, 0f));
            var plate = strip.AddComponent<FramedPanel>();
            plate.Size = new Vector2(w + 0.001f, size.Y);
            plate.edge = new Color(0f, 0f, 0f, 0f);
        }
        var progress = bar.AddComponent<ProgressBarScript>();
        progress.progressType = ProgressType.Items;
        progress.progressChangeSpeed = 1f;
        return progress;
    }

    private static NumberTextChangeScript figure(Transform parent, string name, string title, Vector3 at, string unit)
    {
        InterfaceKit.label(parent, name + "Title", at + new Vector3(0f, 0.03f, 0f), title, InterfaceText.small, InterfacePalette.quietText).Size = new Vector2(0.16f, 0.03f);
        var text = InterfaceKit.label(parent, name, at, "0", InterfaceText.body, bold: true);
        text.Size = new Vector2(0.18f, 0.045f);
        var counter = text.GameObject.AddComponent<NumberTextChangeScript>();
        counter.text = text;
        counter.format = "#,0";
        counter.unitText = unit;
        counter.changeSpeed = 0.02f;
        counter.stepSize = 1f;
        counter.forceSetText();
        return counter;
    }
}
