/*
 * Builds the upper works for a destroyer, corvette or cargo ship. ShipModel.build picks one of the
 * three add methods, which puts fixed shapes into the shared MeshBuilder and writes the upper box,
 * telescope and driver view to the model. Places along the hull are shares of its length from the
 * bow, turned into z by hull.zAt. Heights are chained: a block returns its top and the next piece
 * stands on it. Code that sets the builder's Matrix must put it back to identity, because later
 * shapes are added without setting it.
 */
using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

// The upper works of the three layouts. Each returns the height of its highest point.
public static partial class ShipModel
{
    private static float addDestroyer(MeshBuilder b, ShipHull hull, VesselModel model)
    {
        var row = hull.row;
        var grey = row.superstructureColor;
        // The missile cells ahead of the bridge.
        float cells = block(b, hull, row.deckColor, 0.22f, 0.3f, 0.5f, 0.1f);
        // The hatches lie on the height returned for the cell block and start 0.005 of the length
        // inside each of its ends. Two rows of four make eight.
        hatches(b, hull, row.accentColor, 0.225f, 0.295f, 0.4f, cells, 2, 4);

        float bridge = block(b, hull, grey, 0.31f, 0.45f, 0.78f, 0.75f);
        // Passing the bridge's top as the base stacks the wheelhouse on it instead of on the deck.
        float wheelhouse = block(b, hull, grey, 0.33f, 0.42f, 0.6f, 0.42f, bridge);
        windows(b, hull, 0.33f, 0.42f, 0.6f, wheelhouse - 0.12f);
        float mastTop = mast(b, hull, model, 0.39f, wheelhouse, 1.5f, grey);

        block(b, hull, grey, 0.46f, 0.66f, 0.6f, 0.35f);
        funnel(b, hull, 0.5f, 0.35f, 0.95f, grey);
        funnel(b, hull, 0.61f, 0.3f, 0.8f, grey);
        block(b, hull, grey, 0.67f, 0.79f, 0.72f, 0.62f);

        // One box stands for everything from the bridge to the hangar, so it ends at the bridge
        // roof and leaves out the wheelhouse and mast.
        setUpper(model, hull, 0.31f, 0.79f, 0.7f, bridge);
        model.telescope = new Vector3(0f, wheelhouse + 0.2f, hull.zAt(0.34f));
        model.driverView = model.telescope;
        return mastTop;
    }

    private static float addCorvette(MeshBuilder b, ShipHull hull, VesselModel model)
    {
        var row = hull.row;
        float front = hull.zAt(0.3f);
        float back = hull.zAt(0.56f);
        float deck = hull.deckAt(front);
        float height = 0.95f;
        // One faceted block, its faces sloped to scatter radar.
        ReadOnlySpan<Vector2> side =
        [
            new(front, deck),
            new(back, deck),
            new(back + 0.5f, deck + height),
            new(front - 0.9f, deck + height),
        ];
        b.Color = row.superstructureColor;
        b.AddExtrusion(side, hull.halfBeam * 1.6f, ShapeAxis.X);
        windows(b, hull, 0.32f, 0.38f, 0.62f, deck + height - 0.18f);

        // A pyramid mast over the block.
        float top = deck + height;
        float z = hull.zAt(0.42f);
        // A cone of four segments is a pyramid. Its centre is half its 1.1 height above the roof,
        // so the base rests on the block; the pole mast then starts at 1.0, just inside the tip.
        b.Matrix = Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateTranslation(0f, top + 0.55f, z);
        b.AddCone(0.5f, 1.1f, 4);
        b.Matrix = Matrix4x4.Identity;
        float mastTop = mast(b, hull, model, 0.42f, top + 1.0f, 0.6f, row.superstructureColor);

        // Two banks of canisters aimed out over the sides.
        float bank = hull.zAt(0.66f);
        float y = hull.deckAt(bank) + 0.25f;
        foreach (float s in stackalloc float[] { -1f, 1f })
            for (int i = 0; i < 4; i++)
            {
                b.Color = i % 2 == 0 ? row.superstructureColor : row.deckColor;
                // Matrices apply from left to right. The negative turn about x lifts the +z end,
                // the turn about y swings it out to side s, and the move comes last so that both
                // turns are about the canister's own centre.
                b.Matrix = Matrix4x4.CreateRotationX(-0.45f) * Matrix4x4.CreateRotationY(s * 0.35f)
                           * Matrix4x4.CreateTranslation(s * (0.2f + i * 0.17f), y, bank);
                b.AddBox(new Vector3(0.15f, 0.15f, 1.1f));
                b.Color = row.accentColor;
                // Multiplying on the left moves the lid in the canister's own frame before the
                // tilt. The canister ends at 0.55, so a lid 0.02 thick centred at 0.56 sits
                // exactly on its mouth.
                b.Matrix = Matrix4x4.CreateTranslation(0f, 0f, 0.56f) * b.Matrix;
                b.AddBox(new Vector3(0.14f, 0.14f, 0.02f));
            }
        b.Matrix = Matrix4x4.Identity;

        setUpper(model, hull, 0.3f, 0.56f, 0.8f, top);
        model.telescope = new Vector3(0f, top + 0.2f, hull.zAt(0.33f));
        model.driverView = model.telescope;
        return mastTop;
    }

    private static float addCargo(MeshBuilder b, ShipHull hull, VesselModel model)
    {
        var row = hull.row;
        block(b, hull, row.hullColor, 0f, 0.1f, 0.9f, 0.28f);
        float top = containers(b, hull, 0.13f, 0.75f);

        float house = block(b, hull, row.superstructureColor, 0.79f, 0.9f, 0.86f, 2f);
        windows(b, hull, 0.79f, 0.9f, 0.86f, house - 0.2f);
        // Bridge wings reach out to the ship's sides.
        float wingZ = hull.zAt(0.805f);
        box(b, row.superstructureColor, new Vector3(0f, house - 0.15f, wingZ), new Vector3(hull.halfBeam * 2f, 0.08f, 0.5f));
        float mastTop = mast(b, hull, model, 0.85f, house, 1f, row.superstructureColor);
        funnel(b, hull, 0.93f, 0.35f, 1.5f, row.superstructureColor);
        box(b, row.accentColor, new Vector3(0f, house + 0.75f, hull.zAt(0.93f)), new Vector3(0.62f, 0.25f, hull.metres(9f) + 0.02f));

        setUpper(model, hull, 0.79f, 0.9f, 0.86f, house);
        model.telescope = new Vector3(0f, house + 0.2f, hull.zAt(0.8f));
        model.driverView = model.telescope;
        // Containers may be stacked higher than the mast, so the larger of the two heights is
        // returned.
        return MathF.Max(top, mastTop);
    }

    // Stacks of forty-foot containers in bays across the deck, in a fixed patchwork of colours.
    private static float containers(MeshBuilder b, ShipHull hull, float fromBow, float toBow)
    {
        ReadOnlySpan<Color> paint =
        [
            new(0.7f, 0.15f, 0.12f), new(0.12f, 0.3f, 0.6f), new(0.15f, 0.45f, 0.25f),
            new(0.85f, 0.5f, 0.12f), new(0.6f, 0.62f, 0.64f), new(0.1f, 0.5f, 0.55f),
        ];
        float bayLength = hull.metres(12.2f);
        float boxWidth = hull.metres(2.44f);
        float boxHeight = hull.metres(2.6f);
        float front = hull.zAt(fromBow);
        // The cast drops any part bay, so the last one can't run past toBow. The 0.08 is the gap
        // between bays.
        int bays = (int)((front - hull.zAt(toBow)) / (bayLength + 0.08f));
        float top = 0f;
        for (int bay = 0; bay < bays; bay++)
        {
            float z = front - (bay + 0.5f) * (bayLength + 0.08f);
            // The narrower end of the bay sets the width, and 8% is held back, so the outer boxes
            // stay on the deck where the bow tapers. A bay too narrow for one box gets none.
            float halfWidth = MathF.Min(hull.deckHalfWidth(z + bayLength * 0.5f), hull.deckHalfWidth(z - bayLength * 0.5f)) * 0.92f;
            int across = (int)(halfWidth * 2f / (boxWidth + 0.02f));
            float deck = hull.deckAt(z);
            for (int col = 0; col < across; col++)
            {
                // Centres the row on the keel line: three across gives offsets of -1, 0 and 1 box
                // pitches, two across gives -0.5 and 0.5.
                float x = (col - (across - 1) * 0.5f) * (boxWidth + 0.02f);
                // The remainder gives two to four levels without a random source, so a class looks
                // the same each time it is built. Bay 1, column 1 gives 8 % 3 = 2, hence four
                // levels.
                int levels = 2 + (bay * 5 + col * 3) % 3;
                for (int level = 0; level < levels; level++)
                {
                    float y = deck + boxHeight * (level + 0.5f) + level * 0.01f;
                    box(b, paint[(bay * 7 + col * 3 + level * 5) % paint.Length], new Vector3(x, y, z), new Vector3(boxWidth, boxHeight, bayLength));
                    top = MathF.Max(top, y + boxHeight * 0.5f);
                }
            }
        }
        // Stays 0 when no container fits.
        return top;
    }

    // A pole mast with a yard and a turning radar at its head.
    private static float mast(MeshBuilder b, ShipHull hull, VesselModel model, float at, float baseY, float height, Color color)
    {
        float z = hull.zAt(at);
        cylinder(b, color, new Vector3(0f, baseY + height * 0.5f, z), 0.05f, height, 8);
        box(b, color, new Vector3(0f, baseY + height * 0.75f, z), new Vector3(0.9f, 0.04f, 0.05f));
        // The radar has its own builder and is modelled round the origin, so it can turn about its
        // own axis; the position puts it at the head of the pole.
        var radar = new MeshBuilder { Color = hull.row.accentColor };
        radar.Matrix = Matrix4x4.CreateTranslation(0f, 0.08f, 0f);
        radar.AddBox(new Vector3(0.75f, 0.14f, 0.06f));
        radar.Matrix = Matrix4x4.Identity;
        radar.AddCylinder(0.04f, 0.12f, 6);
        model.radars.Add(new RotorPart { mesh = radar.Build("radar"), position = new Vector3(0f, baseY + height, z) });
        // The radar reaches 0.15 above the pole, so the extra 0.2 clears it.
        return baseY + height + 0.2f;
    }

    // A raked funnel with a black cap.
    private static void funnel(MeshBuilder b, ShipHull hull, float at, float width, float height, Color color)
    {
        float z = hull.zAt(at);
        float y = hull.deckAt(z) + 0.3f;
        var shear = Matrix4x4.Identity;
        // With row vectors this makes z lose a quarter of y, so the funnel leans aft: one 0.8 high
        // has its top 0.2 behind its foot. The lift by half the height must come before the shear,
        // so that the foot is at y 0 and stays in place. The cap goes through the same shear to
        // follow the lean.
        shear.M23 = -0.25f;
        b.Color = color;
        b.Matrix = Matrix4x4.CreateTranslation(0f, height * 0.5f, 0f) * shear * Matrix4x4.CreateTranslation(0f, y, z);
        b.AddBox(new Vector3(width, height, width * 1.5f));
        b.Color = new Color(0.08f, 0.08f, 0.08f);
        b.Matrix = Matrix4x4.CreateTranslation(0f, height + 0.05f, 0f) * shear * Matrix4x4.CreateTranslation(0f, y, z);
        b.AddBox(new Vector3(width + 0.02f, 0.1f, width * 1.5f + 0.02f));
        b.Matrix = Matrix4x4.Identity;
    }

    private static void hatches(MeshBuilder b, ShipHull hull, Color color, float fromBow, float toBow, float widthShare, float y, int rows, int perRow)
    {
        float front = hull.zAt(fromBow);
        float back = hull.zAt(toBow);
        // Measured at the front edge, which on the bow's taper is the narrower one, so the rows
        // stay within the deck further aft.
        float width = hull.deckHalfWidth(front) * 2f * widthShare;
        float pitchZ = (front - back) / perRow;
        // Each hatch fills three quarters of its pitch both ways, leaving the rest as a gap.
        float pitchX = width / rows;
        for (int r = 0; r < rows; r++)
            for (int i = 0; i < perRow; i++)
                box(b, color, new Vector3(-width * 0.5f + pitchX * (r + 0.5f), y + 0.01f, front - pitchZ * (i + 0.5f)),
                    new Vector3(pitchX * 0.75f, 0.02f, pitchZ * 0.75f));
    }
}
