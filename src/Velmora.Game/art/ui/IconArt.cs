/*
 * Paints small icons from layered shapes, working back to front: shadow and dark edge first, then
 * the face, then details and glints. The methods keep no state and do not call one another, so
 * they can be drawn in any order. Their shared signature, a lone Painter, lets BoardArt, ShopArt
 * and SkillArt pass them as delegates to Painter.Inset, which places them inside larger pictures.
 * Keep drawings within the unit box, since those pictures position and scale them on that basis.
 */
using System.Numerics;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

/// <summary>Currency and status icons of the HUD and of reward flights, each in the unit box.</summary>
public static class IconArt
{
    /// <summary>The flying coin of sales and merges.</summary>
    public static void Coin(Painter p)
    {
        var gold = Palette.Gold;
        // The shadow has the coin's own radius, so only the part pushed out by ShadowOffset
        // remains visible once the coin covers it.
        p.Circle(ShadowOffset, 0.44f, Shadow);
        p.Circle(V(0, 0), 0.44f, Edge(gold));
        // This disc sits 0.02 low and the next one 0.02 high, so the band between them is 0.01
        // wide at the top and 0.09 at the bottom, which gives the coin its thickness.
        p.Circle(V(0, -0.02f), 0.41f, gold.Shade(-0.2f));
        p.Circle(V(0, 0.02f), 0.36f, gold);
        p.Circle(V(0, 0.02f), 0.27f, gold.Shade(-0.1f));
        p.Star(V(0, 0.02f), 0.2f, Light(gold));
        p.Circle(V(-0.18f, 0.22f), 0.06f, Rgba.White.WithAlpha(0.8f));
    }

    /// <summary>The money counter: a banknote with a coin on it.</summary>
    public static void Money(Painter p)
    {
        var note = Palette.Banknote;
        p.Shape([V(-0.44f, -0.06f), V(0.26f, -0.3f), V(0.44f, 0.1f), V(-0.26f, 0.34f)], note, shadow: true);
        p.Polygon([V(-0.3f, 0.0f), V(0.22f, -0.18f), V(0.32f, 0.06f), V(-0.2f, 0.24f)], note.Shade(0.25f));
        p.Circle(V(0.0f, 0.03f), 0.09f, note.Shade(-0.2f));
        // The coin comes after the note so that it overlaps the note's lower right corner.
        p.Disc(V(0.22f, -0.2f), 0.2f, Palette.Gold, shadow: true);
        p.Circle(V(0.22f, -0.2f), 0.13f, Palette.Gold.Shade(-0.12f));
        p.Circle(V(0.16f, -0.13f), 0.04f, Rgba.White.WithAlpha(0.8f));
    }

    /// <summary>The stones currency: a cut gem.</summary>
    public static void Stone(Painter p)
    {
        var gem = Palette.Stone;
        p.Shape([V(-0.4f, 0.1f), V(-0.22f, 0.34f), V(0.22f, 0.34f), V(0.4f, 0.1f), V(0, -0.4f)], gem, shadow: true);
        p.Polygon([V(-0.22f, 0.34f), V(0.22f, 0.34f), V(0.14f, 0.1f), V(-0.14f, 0.1f)], Light(gem));
        // The two side facets share the points at x = -0.14 and 0.14 with the top facet, and the
        // bottom tip with the outline. Move such a point in every shape that uses it, or gaps
        // open. The wedge between the side facets is left in the base colour and serves as the
        // front facet.
        p.Triangle(V(-0.4f, 0.1f), V(-0.14f, 0.1f), V(0, -0.4f), gem.Shade(-0.15f));
        p.Triangle(V(0.4f, 0.1f), V(0.14f, 0.1f), V(0, -0.4f), gem.Shade(0.1f));
        p.Sparkle(V(-0.2f, 0.24f), 0.1f, Rgba.White);
    }

    /// <summary>The tickets currency: a stub with notched sides and a star.</summary>
    public static void Ticket(Painter p)
    {
        var paper = Palette.Ticket;
        p.RoundBox(V(0, 0), V(0.84f, 0.5f), 0.06f, paper, shadow: true);
        p.Circle(V(-0.4f, 0), 0.09f, Edge(paper));
        p.Circle(V(0.4f, 0), 0.09f, Edge(paper));
        // The notches are painted in the slot colour, not cut out of the paper. Being smaller and
        // 0.01 further out than the edge circles, they leave a rim that is thickest on the inner
        // side.
        p.Circle(V(-0.41f, 0), 0.07f, Palette.Slot);
        p.Circle(V(0.41f, 0), 0.07f, Palette.Slot);
        // Five dashes, from -0.18 to 0.18, form the tear line. The limit of 0.19 leaves slack so
        // that rounding in the repeated float addition cannot drop the last one.
        for (var y = -0.18f; y <= 0.19f; y += 0.09f)
            p.Rect(V(0.18f, y), V(0.025f, 0.045f), paper.Shade(-0.3f));
        p.Star(V(-0.08f, 0), 0.16f, Light(paper));
    }

    /// <summary>A free-advert ticket: a film frame with a play mark.</summary>
    public static void AdTicket(Painter p)
    {
        var film = Palette.Secondary;
        p.RoundBox(V(0, 0), V(0.84f, 0.56f), 0.08f, film, shadow: true);
        // Seven pairs of film holes, from -0.33 to 0.33 in steps of 0.11; the limit of 0.34 again
        // absorbs float rounding.
        for (var x = -0.33f; x <= 0.34f; x += 0.11f)
        {
            p.Rect(V(x, 0.21f), V(0.05f, 0.05f), film.Shade(0.5f));
            p.Rect(V(x, -0.21f), V(0.05f, 0.05f), film.Shade(0.5f));
        }
        p.Triangle(V(-0.08f, 0.12f), V(-0.08f, -0.12f), V(0.14f, 0), Rgba.White);
    }

    /// <summary>
    /// Stars of shrinking radius are stacked, so the 0.46 edge star shows as a rim round the 0.4
    /// face. SkillArt.Locked draws this at a fifth of its size beside the star count.
    /// </summary>
    public static void Star(Painter p)
    {
        p.Star(ShadowOffset, 0.46f, Shadow);
        p.Star(V(0, 0), 0.46f, Edge(Palette.Gold));
        p.Star(V(0, 0), 0.4f, Palette.Gold);
        p.Star(V(-0.02f, 0.03f), 0.24f, Light(Palette.Gold));
    }

    /// <summary>The countdown clock of a waiting purchase board.</summary>
    public static void Clock(Painter p)
    {
        p.Disc(V(0, 0), 0.4f, Palette.Paper, shadow: true);
        p.Ring(V(0, 0), 0.34f, 0.4f, 0, 360, Palette.Secondary);
        // The hands are fixed and do not show the time left; BoardArt.Waiting writes that as text
        // beside the clock.
        p.Line(V(0, 0), V(0, 0.24f), 0.05f, Palette.TextDark);
        p.Line(V(0, 0), V(0.17f, -0.06f), 0.05f, Palette.TextDark);
        p.Circle(V(0, 0), 0.05f, Palette.Danger);
    }

    /// <summary>The speed-up mark: a double chevron.</summary>
    public static void Boost(Painter p)
    {
        var bolt = Palette.Gold;
        p.Disc(V(0, 0), 0.42f, Palette.Secondary, shadow: true);
        p.Tri(V(-0.26f, 0.22f), V(-0.26f, -0.22f), V(0.02f, 0), bolt);
        // Starts at x = 0 while the first triangle ends at 0.02, so the two overlap slightly and
        // read as one mark.
        p.Tri(V(0.0f, 0.22f), V(0.0f, -0.22f), V(0.28f, 0), bolt);
    }

    /// <summary>A padlock, for locked store lines and closed features.</summary>
    public static void Lock(Painter p)
    {
        var steel = Rgba.Hex("#9aa7b8");
        p.Ring(V(0, 0.1f), 0.16f, 0.26f, 0, 180, Edge(steel));
        p.Ring(V(0, 0.1f), 0.18f, 0.24f, 0, 180, steel);
        // The legs continue the shackle: 0.21 is the middle of the 0.18 to 0.24 ring and 0.06 its
        // thickness. They run from 0.11 down to 0.01, overlapping both the arch and the body,
        // whose top is at 0.06, and the body drawn next hides their ends.
        p.Rect(V(-0.21f, 0.06f), V(0.06f, 0.1f), steel);
        p.Rect(V(0.21f, 0.06f), V(0.06f, 0.1f), steel);
        p.RoundBox(V(0, -0.16f), V(0.6f, 0.44f), 0.08f, Palette.Gold, shadow: true);
        p.Circle(V(0, -0.12f), 0.06f, Palette.TextDark);
        p.Rect(V(0, -0.22f), V(0.04f, 0.12f), Palette.TextDark);
    }

    /// <summary>Rubies: a round-cut red gem, rounder than the stones' cut.</summary>
    public static void Ruby(Painter p)
    {
        var gem = Rgba.Hex("#d62f3c");
        p.Disc(V(0, 0), 0.4f, gem, shadow: true);
        Span<Vector2> table = stackalloc Vector2[6];
        // Six corners at 60 degree steps, starting from 90, give a regular hexagon that the facets
        // below reuse.
        for (var i = 0; i < table.Length; i++)
            table[i] = Polar(90 + 60 * i, 0.22f);
        p.Polygon(table, Light(gem));
        // Each facet joins two neighbouring corners to a point midway between them at radius 0.38,
        // inside the 0.4 disc. For i = 0 the corners are at 90 and 150 degrees and the point at
        // 120. The modulo brings the last facet back to corner 0.
        for (var i = 0; i < table.Length; i++)
            p.Triangle(table[i], table[(i + 1) % table.Length], Polar(120 + 60 * i, 0.38f),
                gem.Shade(i % 2 == 0 ? -0.18f : 0.12f));
        p.Sparkle(V(-0.14f, 0.16f), 0.1f, Rgba.White);
    }

    /// <summary>Leader experience: a green arrow rising out of a ring.</summary>
    public static void Experience(Painter p)
    {
        var green = Palette.Primary;
        p.Disc(V(0, 0), 0.4f, Palette.Paper, shadow: true);
        p.Ring(V(0, 0), 0.32f, 0.4f, 0, 360, green);
        p.Tri(V(-0.2f, 0.02f), V(0.2f, 0.02f), V(0, 0.26f), green);
        p.Box(V(0, -0.12f), V(0.12f, 0.26f), green);
    }

    /// <summary>Taps: a fingertip pressing with a ripple round it.</summary>
    public static void Tap(Painter p)
    {
        p.Ring(V(0, 0.12f), 0.22f, 0.27f, 0, 360, Palette.Secondary.WithAlpha(0.7f));
        // The outer ripple is thinner and fainter than the inner one, so it seems to fade as it
        // spreads. Its top reaches 0.49, close to the edge of the box.
        p.Ring(V(0, 0.12f), 0.34f, 0.37f, 0, 360, Palette.Secondary.WithAlpha(0.4f));
        p.RoundBox(V(0, -0.16f), V(0.2f, 0.5f), 0.1f, Palette.Skin, shadow: true);
        p.RoundedRect(V(0, 0.0f), V(0.12f, 0.1f), 0.05f, Palette.Skin.Shade(0.4f));
    }
}
