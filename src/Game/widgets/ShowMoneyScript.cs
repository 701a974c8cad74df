using System.Globalization;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Widgets;

/// <summary>The plain coin read-out ("1500$"): drawn in its first frame and then every 29th.</summary>
public sealed class ShowMoneyScript : Component
{
    public TextGraphic textMesh;
    public int counter = 1;
    public float updateInterval = 1f;

    private int _shownCoins = int.MinValue;

    protected override void OnEnable() => counter = 30;

    protected override void Start()
    {
        if (textMesh == null) textMesh = GetComponent<TextGraphic>();
        counter = 30;
    }

    protected override void Update()
    {
        if (counter % 30 == 0)
        {
            int coins = PlayerModel.instance.coins;
            // The text is rebuilt only when the coins changed, so an idle read-out makes no garbage.
            if (textMesh != null && coins != _shownCoins)
            {
                textMesh.Text = coins.ToString(CultureInfo.InvariantCulture) + "$";
                _shownCoins = coins;
            }
            counter = 1;
        }
        counter++;
    }
}
