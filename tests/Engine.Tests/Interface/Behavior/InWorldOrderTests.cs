using System.Numerics;
using Xunit;

namespace Hullbreaker.Engine.Tests.Interface;

public sealed class InWorldOrderTests
{
    /// <summary>A boat at <paramref name="at"/> with a plate over it: a card and, under the card, a name.</summary>
    private static (UIGraphic card, UIGraphic name) Boat(string name, Vector3 at)
    {
        var boat = new GameObject(name);
        boat.Transform.Position = at;
        var card = GameObject.Create(name + "Card", boat.Transform, new Vector3(0f, 5f, 0f)).AddComponent<UIImage>();
        var text = GameObject.Create(name + "Name", card.Transform, new Vector3(-1f, 0f, 3f)).AddComponent<TextMesh3D>();
        return (card, text);
    }

    [Fact]
    public void Plates_are_drawn_far_to_near_and_each_plate_keeps_its_own_order()
    {
        new InterfaceScene();
        var near = Boat("Near", new Vector3(0f, 0f, 20f));
        var far = Boat("Far", new Vector3(0f, 0f, 300f));
        var middle = Boat("Middle", new Vector3(40f, 0f, 100f));
        // Hierarchy order, as the interface keeps it: near first.
        var graphics = new List<UIGraphic> { near.card, near.name, far.card, far.name, middle.card, middle.name };

        new InWorldOrder().Sort(graphics, Vector3.Zero);

        Assert.Equal(new[] { "FarCard", "FarName", "MiddleCard", "MiddleName", "NearCard", "NearName" }, graphics.Select(g => g.Name));
    }
}
