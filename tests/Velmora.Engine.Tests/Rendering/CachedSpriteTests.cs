/*
 * Drawing goes into a DrawList whose commands are then inspected. One test renders a sprite's
 * content into a texture-sized list, the other draws the finished sprite through a transformed
 * Painter.
 */
using System.Numerics;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Tests.Rendering;

// Guards cached sprites: one quad placed, sized and turned like the drawing it stands for.
public class CachedSpriteTests
{
    private static readonly CachedSprite Square = new(p => p.Rect(Vector2.Zero, new Vector2(2, 2), Rgba.White), new Vector2(2, 2));

    [Fact]
    public void A_sprite_fills_its_texture_with_its_box_the_right_way_up()
    {
        var list = new DrawList();
        // The rectangle fills the upper half of the 2 by 2 box. With y up in the drawing and down
        // in the texture, it must land at the top: origin (0, 0), size 64 by 32.
        new CachedSprite(p => p.Rect(new Vector2(0, 0.5f), new Vector2(2, 1), Rgba.White), new Vector2(2, 2))
            .RenderInto(list, new Vector2(64, 64));

        var rect = Assert.Single(list.Commands.ToArray());
        Assert.Equal(new Vector2(0, 0), rect.A);
        Assert.Equal(new Vector2(64, 32), rect.Size);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void A_sprite_is_one_quad_at_the_object_with_its_scale_and_turn(float degrees)
    {
        var list = new DrawList();
        var painter = new Painter(list)
        {
            Matrix = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateScale(10f, -10f)
                * Matrix3x2.CreateTranslation(100, 200),
            Alpha = 0.5f,
        };

        painter.Sprite(Square, Rgba.White);

        var quad = Assert.Single(list.Commands.ToArray());
        Assert.Equal(DrawKind.Sprite, quad.Kind);
        Assert.Equal(new Vector2(100, 200), quad.A);
        // The size is the box's own side, 2 * 10 = 20, even when turned; a bounding box at 30
        // degrees would be about 27.
        Assert.Equal(20f, quad.Size.X, 3);
        Assert.Equal(20f, quad.Size.Y, 3);
        Assert.Equal(degrees, quad.StartAngle, 3);
        Assert.Equal(128, quad.Color.A);
        Assert.Same(Square, quad.Sprite);
    }
}
