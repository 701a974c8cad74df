/*
 * Pairs country names with functions that paint their flags. Plain flags are short lambdas in the
 * table, and the others have a method of their own; nothing is painted until a table entry's
 * function is invoked. Painting starts from stripes or a filled canvas, and the drawing calls
 * change that canvas in place, so they can be chained or called as statements. Later shapes cover
 * earlier ones, so the order of calls is part of the picture. Positions are mostly shares of the
 * width and height, with y growing downward; where angles or true proportions matter, the code
 * works through Width and Height.
 */
using System.Numerics;
using Hullbreaker.Engine;
using static Hullbreaker.Content.FlagCanvas;

namespace Hullbreaker.Content;

public static partial class FlagArt
{
    /// <summary>
    /// A packed RGB number, not a colour: horizontal, vertical, nordicCross, shapeAt and linePixels
    /// are given such numbers directly, while fill, rect, disc, star, ring, line and polygon are
    /// given the result of hex.
    /// </summary>
    private const int White = 0xFFFFFF;

    // Each country's flag, under the name the flag list shows.
    private static readonly (string country, Func<PictureCanvas> paint)[] Countries =
    {
        ("Argentina", argentina),
        ("Australia", () => southernCross(blank().fill(hex(0x012169)), red: false)),
        ("Austria", () => horizontal(0xC8102E, White, 0xC8102E)),
        ("Bangladesh", () => blank().fill(hex(0x006A4E)).disc(0.45f, 0.5f, 0.3f, hex(0xF42A41))),
        ("Belgium", () => vertical(0x000000, 0xFDDA24, 0xEF3340)),
        ("Brazil", brazil),
        ("Bulgaria", () => horizontal(White, 0x00966E, 0xD62612)),
        ("Canada", canada),
        ("Chile", () => horizontal(White, 0xD52B1E).rect(0f, 0f, 1f / 3f, 0.5f, hex(0x0039A6)).star(1f / 6f, 0.25f, 0.14f, hex(White))),
        ("China", china),
        ("Colombia", () => horizontal(0xFCD116, 0xFCD116, 0x003893, 0xCE1126)),
        ("Czech Republic", () => horizontal(White, 0xD7141A).polygon(hex(0x11457E), (0f, 0f), (0.5f, 0.5f), (0f, 1f))),
        ("Denmark", () => blank().fill(hex(0xC8102E)).nordicCross(White, 0.324f, 0.432f, 0.428f, 0.572f)),
        ("Egypt", egypt),
        ("Estonia", () => horizontal(0x0072CE, 0x000000, White)),
        ("Finland", () => blank().fill(hex(White)).nordicCross(0x002F6C, 0.278f, 0.444f, 0.364f, 0.636f)),
        ("France", () => vertical(0x0055A4, White, 0xEF4135)),
        ("Germany", () => horizontal(0x000000, 0xDD0000, 0xFFCE00)),
        ("Greece", greece),
        ("Hungary", () => horizontal(0xCE2939, White, 0x477050)),
        ("Iceland", () => blank().fill(hex(0x02529C)).nordicCross(White, 0.28f, 0.44f, 0.389f, 0.611f).nordicCross(0xDC1E35, 0.32f, 0.40f, 0.444f, 0.556f)),
        ("India", india),
        ("Indonesia", () => horizontal(0xCE1126, White)),
        ("Ireland", () => vertical(0x169B62, White, 0xFF883E)),
        ("Israel", israel),
        ("Italy", () => vertical(0x009246, White, 0xCE2B37)),
        ("Jamaica", jamaica),
        ("Japan", () => blank().fill(hex(White)).disc(0.5f, 0.5f, 0.3f, hex(0xBC002D))),
        ("Lithuania", () => horizontal(0xFDB913, 0x006A44, 0xC1272D)),
        ("Mexico", mexico),
        ("Netherlands", () => horizontal(0xAE1C28, White, 0x21468B)),
        ("New Zealand", () => southernCross(blank().fill(hex(0x012169)), red: true)),
        ("Nigeria", () => vertical(0x008751, White, 0x008751)),
        ("Norway", () => blank().fill(hex(0xBA0C2F)).nordicCross(White, 0.273f, 0.455f, 0.375f, 0.625f).nordicCross(0x00205B, 0.318f, 0.409f, 0.4375f, 0.5625f)),
        ("Pakistan", pakistan),
        ("Peru", () => vertical(0xD91023, White, 0xD91023)),
        ("Poland", () => horizontal(White, 0xDC143C)),
        ("Portugal", portugal),
        ("Romania", () => vertical(0x002B7F, 0xFCD116, 0xCE1126)),
        ("Russia", () => horizontal(White, 0x0039A6, 0xD52B1E)),
        ("South Korea", southKorea),
        ("Spain", spain),
        ("Sweden", () => blank().fill(hex(0x006AA7)).nordicCross(0xFECC00, 0.3125f, 0.4375f, 0.4f, 0.6f)),
        ("Switzerland", () => blank().fill(hex(0xDA291C)).rect(0.433f, 0.2f, 0.567f, 0.8f, hex(White)).rect(0.3f, 0.4f, 0.7f, 0.6f, hex(White))),
        ("Thailand", () => horizontal(0xA51931, White, 0x2D2A4A, 0x2D2A4A, White, 0xA51931)),
        ("Turkey", turkey),
        ("Ukraine", () => horizontal(0x0057B7, 0xFFD700)),
        ("United Kingdom", () => blank().unionFlag(1f, 1f)),
        ("United States", unitedStates),
        ("Vietnam", () => blank().fill(hex(0xDA251D)).star(0.5f, 0.5f, 0.3f, hex(0xFFFF00))),
    };

    private static PictureCanvas argentina()
    {
        var c = horizontal(0x74ACDF, White, 0x74ACDF);
        // The dark ring has the same radius as the gold disc, so it must come last or the disc
        // would paint over its inner part.
        return c.star(0.5f, 0.5f, 0.15f, hex(0xF6B40E), points: 16, innerShare: 0.6f).disc(0.5f, 0.5f, 0.085f, hex(0xF6B40E))
            .ring(0.5f, 0.5f, 0.085f, 0.012f, hex(0x85340A));
    }

    private static PictureCanvas brazil()
    {
        var c = blank().fill(hex(0x009C3B)).polygon(hex(0xFFDF00), (0.085f, 0.5f), (0.5f, 0.1f), (0.915f, 0.5f), (0.5f, 0.9f));
        c.disc(0.5f, 0.5f, 0.25f, hex(0x002776));
        // Only the x of each point is kept, as around turns the radius into a share of the width.
        // 190° and 10° are opposite each other, so the band's ends lie equally far left and right
        // of the middle; their heights are set by hand below, 0.47 to 0.55, to make it slope down
        // to the right.
        var (x0, _) = around(0.5f, 0.5f, 0.235f, 190f);
        var (x1, _) = around(0.5f, 0.5f, 0.235f, 10f);
        c.line(x0, 0.47f, x1, 0.55f, 0.05f, hex(White));
        // Small dots stand in for stars, all of them below the white band.
        foreach (var (x, y) in new[] { (0.44f, 0.62f), (0.5f, 0.66f), (0.56f, 0.6f), (0.47f, 0.7f), (0.54f, 0.69f) })
            c.disc(x, y, 0.014f, hex(White));
        return c;
    }

    private static PictureCanvas canada()
    {
        var c = blank().fill(hex(White)).rect(0f, 0f, 0.25f, 1f, hex(0xD52B1E)).rect(0.75f, 0f, 1f, 1f, hex(0xD52B1E));
        // The outline is given as offsets from the centre, from the top tip down the right side
        // and back up the left. Apart from the tip, each point has a twin with x negated, so
        // change them in pairs to keep the leaf symmetrical.
        return c.shapeAt(0.5f, 0.49f, 1f, 0xD52B1E,
            (0f, -0.4f), (0.07f, -0.27f), (0.13f, -0.3f), (0.1f, -0.08f), (0.22f, -0.2f), (0.25f, -0.14f), (0.36f, -0.16f),
            (0.31f, -0.03f), (0.36f, 0f), (0.16f, 0.15f), (0.19f, 0.22f), (0.02f, 0.2f), (0.02f, 0.38f),
            (-0.02f, 0.38f), (-0.02f, 0.2f), (-0.19f, 0.22f), (-0.16f, 0.15f), (-0.36f, 0f), (-0.31f, -0.03f),
            (-0.36f, -0.16f), (-0.25f, -0.14f), (-0.22f, -0.2f), (-0.1f, -0.08f), (-0.13f, -0.3f), (-0.07f, -0.27f));
    }

    private static PictureCanvas china()
    {
        var c = blank().fill(hex(0xEE1C25));
        var yellow = hex(0xFFDE00);
        // Held in pixels because the angles below need equal units on both axes; shares of width
        // and height would skew them. The star call divides them back into shares.
        var big = new Vector2(1f / 6f * Width, 0.25f * Height);
        c.star(big.X / Width, big.Y / Height, 0.15f, yellow);
        // The four small stars each point a tip at the large one.
        foreach (var (x, y) in new[] { (1f / 3f, 0.1f), (0.4f, 0.2f), (0.4f, 0.35f), (1f / 3f, 0.45f) })
        {
            var toBig = big - new Vector2(x * Width, y * Height);
            // The 90° is added because an unturned star points up, which is -90° with y downward.
            // A small star straight to the right of the large one gives an angle of 180° and a
            // turn of 270°, so its tip points left.
            c.star(x, y, 0.05f, yellow, turn: MathF.Atan2(toBig.Y, toBig.X) * Mathx.Rad2Deg + 90f);
        }
        return c;
    }

    private static PictureCanvas egypt()
    {
        var c = horizontal(0xCE1126, White, 0x000000);
        var gold = 0xC09300;
        // The body comes first, then two wings that mirror each other in x, then a disc for the
        // head.
        c.shapeAt(0.5f, 0.5f, 1f, gold, (-0.04f, -0.12f), (0.04f, -0.12f), (0.06f, 0.1f), (0f, 0.15f), (-0.06f, 0.1f));
        c.shapeAt(0.5f, 0.5f, 1f, gold, (-0.04f, -0.06f), (-0.2f, -0.1f), (-0.14f, 0.1f), (-0.05f, 0.08f));
        c.shapeAt(0.5f, 0.5f, 1f, gold, (0.04f, -0.06f), (0.2f, -0.1f), (0.14f, 0.1f), (0.05f, 0.08f));
        return c.disc(0.5f, 0.35f, 0.04f, hex(gold));
    }

    private static PictureCanvas greece()
    {
        var c = horizontal(0x0D5EAF, White, 0x0D5EAF, White, 0x0D5EAF, White, 0x0D5EAF, White, 0x0D5EAF);
        // Five ninths of the height, expressed as a share of the width, which makes the canton
        // square. Its lower edge falls on the boundary between the fifth and sixth stripes.
        float cantonWidth = 5f / 9f * Height / Width;
        c.rect(0f, 0f, cantonWidth, 5f / 9f, hex(0x0D5EAF));
        c.rect(0f, 2f / 9f, cantonWidth, 3f / 9f, hex(White));
        // Half of a ninth of the height, again as a share of the width, so the upright arm is as
        // thick as the level one, which runs from 2/9 to 3/9.
        float half = 1f / 18f * Height / Width;
        return c.rect(cantonWidth / 2f - half, 0f, cantonWidth / 2f + half, 5f / 9f, hex(White));
    }

    private static PictureCanvas india()
    {
        var c = horizontal(0xFF9933, White, 0x138808);
        var navy = hex(0x000080);
        c.ring(0.5f, 0.5f, 0.135f, 0.025f, navy).disc(0.5f, 0.5f, 0.03f, navy);
        // Each line runs through the centre to the opposite side, so 12 lines at 15° steps make 24
        // spokes.
        for (int i = 0; i < 12; i++)
        {
            var (x, y) = around(0.5f, 0.5f, 0.13f, i * 15f);
            var (ox, oy) = around(0.5f, 0.5f, 0.13f, i * 15f + 180f);
            c.line(x, y, ox, oy, 0.01f, navy);
        }
        return c;
    }

    private static PictureCanvas israel()
    {
        var blue = hex(0x0038B8);
        var c = blank().fill(hex(White)).rect(0f, 0.1f, 1f, 0.24f, blue).rect(0f, 0.76f, 1f, 0.9f, blue);
        // Each start angle draws one triangle, with corners 120° apart: -90°, 30° and 150° for the
        // one pointing up, 90°, 210° and 330° for the one pointing down. The last side ends a full
        // turn from the start, which closes the triangle.
        foreach (float start in new[] { -90f, 90f })
            for (int i = 0; i < 3; i++)
            {
                var (x0, y0) = around(0.5f, 0.5f, 0.2f, start + i * 120f);
                var (x1, y1) = around(0.5f, 0.5f, 0.2f, start + (i + 1) * 120f);
                c.line(x0, y0, x1, y1, 0.035f, blue);
            }
        return c;
    }

    private static PictureCanvas jamaica()
    {
        var c = blank().fill(hex(0x009B3A));
        // The black triangles meet at the centre; the gold diagonals go on afterwards to cover
        // their slanted edges.
        c.polygon(hex(0x000000), (0f, 0f), (0.5f, 0.5f), (0f, 1f)).polygon(hex(0x000000), (1f, 0f), (0.5f, 0.5f), (1f, 1f));
        return c.line(0f, 0f, 1f, 1f, 0.15f, hex(0xFED100)).line(1f, 0f, 0f, 1f, 0.15f, hex(0xFED100));
    }

    private static PictureCanvas mexico()
    {
        var c = vertical(0x006847, White, 0xCE1126);
        // The white patch is laid before the brown figure, which overlaps it; the other way round
        // it would cut into the figure.
        c.ring(0.5f, 0.52f, 0.15f, 0.03f, hex(0x4E8A3A)).rect(0.44f, 0.4f, 0.56f, 0.5f, hex(White));
        c.shapeAt(0.5f, 0.5f, 1f, 0x7A4E2D, (-0.02f, -0.16f), (0.05f, -0.13f), (0.1f, -0.02f), (0.06f, 0.1f), (-0.06f, 0.1f), (-0.1f, -0.03f), (-0.04f, -0.08f));
        return c.disc(0.5f, 0.62f, 0.035f, hex(0x3A6E8F));
    }

    private static PictureCanvas pakistan()
    {
        var c = blank().fill(hex(White)).rect(0.25f, 0f, 1f, 1f, hex(0x01411C));
        // The crescent is what a smaller disc in the field's own green, shifted right and up,
        // leaves of the white one. Both greens must stay the same, and the star must follow
        // because it lies inside the cut.
        c.disc(0.625f, 0.5f, 0.3f, hex(White)).disc(0.685f, 0.43f, 0.27f, hex(0x01411C));
        return c.star(0.735f, 0.36f, 0.1f, hex(White), turn: 35f);
    }

    private static PictureCanvas portugal()
    {
        var c = blank().fill(hex(0xFF0000)).rect(0f, 0f, 0.4f, 1f, hex(0x006600));
        // The ring and the nested shield are centred on x = 0.4, the edge between green and red;
        // move them together with that edge. The shield's layers are painted from the outside in.
        c.ring(0.4f, 0.5f, 0.2f, 0.04f, hex(0xFFE000));
        c.rect(0.355f, 0.36f, 0.445f, 0.64f, hex(White)).rect(0.37f, 0.38f, 0.43f, 0.6f, hex(0xFF0000));
        return c.rect(0.385f, 0.42f, 0.415f, 0.56f, hex(0x002B7F));
    }

    private static PictureCanvas southKorea()
    {
        var c = blank().fill(hex(White));
        const float r = 0.25f;
        var red = hex(0xCD2E3A);
        c.disc(0.5f, 0.5f, r, hex(0x0047A0));
        // 25 points at 7.5° steps run from 180° to 360°, the upper half of the circle, and the
        // polygon closes along the diameter.
        var top = Enumerable.Range(0, 25).Select(i => around(0.5f, 0.5f, r, 180f + i * 7.5f)).ToArray();
        c.polygon(red, top);
        var (lx, _) = around(0.5f, 0.5f, r / 2f, 180f);
        var (rx, _) = around(0.5f, 0.5f, r / 2f, 0f);
        // Two half-size discs on the diameter bend the straight edge into an S: red dips into the
        // blue on the left, blue rises into the red on the right.
        c.disc(lx, 0.5f, r / 2f, red).disc(rx, 0.5f, r / 2f, hex(0x0047A0));
        // The four trigrams on the diagonals: heaven (all whole), water, fire and earth (all broken).
        var centre = new Vector2(Width / 2f, Height / 2f);
        // Only the direction of each vector counts, since it is normalised below. In the strings 1
        // is a whole bar and 0 a broken one, read from the centre outward.
        var corners = new[] { (new Vector2(-60f, -40f), "111"), (new Vector2(60f, -40f), "010"), (new Vector2(-60f, 40f), "101"), (new Vector2(60f, 40f), "000") };
        foreach (var (corner, bars) in corners)
        {
            var along = Vector2.Normalize(corner);
            var across = new Vector2(-along.Y, along.X);
            for (int i = 0; i < 3; i++)
            {
                // The bars sit 29, 34 and 39 pixels from the centre. These are fixed pixels, so
                // they don't follow a change of canvas size.
                var mid = centre + along * (29f + i * 5f);
                // A broken bar is two pieces, each from 3 to 8 pixels off the diagonal.
                if (bars[i] == '1') c.linePixels(mid - across * 8f, mid + across * 8f, 3f, 0x000000);
                else c.linePixels(mid - across * 8f, mid - across * 3f, 3f, 0x000000).linePixels(mid + across * 3f, mid + across * 8f, 3f, 0x000000);
            }
        }
        return c;
    }

    /// <summary>The Union Flag in the canton, the Commonwealth star below it and the Southern Cross on the fly.</summary>
    private static PictureCanvas southernCross(PictureCanvas c, bool red)
    {
        // The canvas must arrive filled with 0x012169, the colour used for the repainting below,
        // or a seam would show. The stars come after that repainting, which would otherwise wipe
        // them out.
        c.unionFlag(0.5f, 0.5f);
        // The canton's diagonals end in round caps; the field is laid again round it.
        c.rect(0.5f, 0f, 1f, 1f, hex(0x012169)).rect(0f, 0.5f, 0.5f, 1f, hex(0x012169));
        var white = hex(White);
        if (red)
        {
            // Each star is painted twice, the red one at 0.7 of the radius, which leaves a white
            // rim. This branch returns without the large star under the canton.
            foreach (var (x, y, r) in new[] { (0.75f, 0.2f, 0.08f), (0.64f, 0.45f, 0.08f), (0.86f, 0.4f, 0.07f), (0.75f, 0.8f, 0.09f) })
                c.star(x, y, r, white).star(x, y, r * 0.7f, hex(0xC8102E));
            return c;
        }
        c.star(0.25f, 0.75f, 0.15f, white, points: 7, innerShare: 0.45f);
        foreach (var (x, y) in new[] { (0.75f, 0.17f), (0.62f, 0.45f), (0.87f, 0.39f), (0.75f, 0.82f) })
            c.star(x, y, 0.075f, white, points: 7, innerShare: 0.45f);
        return c.star(0.81f, 0.58f, 0.045f, white);
    }

    private static PictureCanvas spain()
    {
        // The yellow band takes the middle half, twice the height of either red stripe.
        var c = blank().fill(hex(0xAA151B)).rect(0f, 0.25f, 1f, 0.75f, hex(0xF1BF00));
        c.rect(0.25f, 0.31f, 0.35f, 0.35f, hex(0xAA151B));
        return c.rect(0.24f, 0.36f, 0.36f, 0.63f, hex(0xAA151B)).rect(0.255f, 0.38f, 0.345f, 0.61f, hex(0xC8B100)).rect(0.27f, 0.4f, 0.33f, 0.5f, hex(0xAA151B));
    }

    private static PictureCanvas turkey()
    {
        var c = blank().fill(hex(0xE30A17));
        // The smaller disc, in the field's red and shifted right, cuts the white one into a
        // crescent open to the right. The star follows, turned so that a tip points left, towards
        // the crescent.
        c.disc(0.35f, 0.5f, 0.25f, hex(White)).disc(0.392f, 0.5f, 0.2f, hex(0xE30A17));
        return c.star(0.57f, 0.5f, 0.125f, hex(White), turn: -90f);
    }

    private static PictureCanvas unitedStates()
    {
        var c = blank().fill(hex(White));
        // Steps of two paint stripes 0, 2, up to 12: seven red ones, with the white ground showing
        // as the six between.
        for (int i = 0; i < 13; i += 2) c.rect(0f, i / 13f, 1f, (i + 1) / 13f, hex(0xB22234));
        const float cantonWidth = 0.4f, cantonHeight = 7f / 13f;
        c.rect(0f, 0f, cantonWidth, cantonHeight, hex(0x3C3B6E));
        for (int row = 0; row < 9; row++)
        {
            // Rows alternate between six and five stars: 5 × 6 + 4 × 5 = 50.
            int stars = row % 2 == 0 ? 6 : 5;
            for (int col = 0; col < stars; col++)
            {
                // Columns lie on twelfths of the canton: odd ones (1 to 11) in rows of six, even
                // ones (2 to 10) in rows of five, so the rows interlock. The first star of row 1
                // is at 2 × 0.4 / 12, about 0.067.
                float x = (col * 2 + (row % 2 == 0 ? 1 : 2)) * cantonWidth / 12f;
                c.star(x, (row + 1) * cantonHeight / 10f, 0.028f, hex(White));
            }
        }
        return c;
    }
}
