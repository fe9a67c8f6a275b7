/*
 * Checks the components and helpers that fit the view to the screen: camera size, interface size,
 * top bar offset and the camera's layer mask. Component tests build a SceneFixture, set the screen
 * size or device values first, run a short time and read the result. The pure calculations are
 * called directly. The drawing test also counts commands in the host's draw list, which reflects a
 * mask change only after another frame.
 */
using System.Numerics;
using CodeBase.Infrastructure;
using Velmora.Engine;
using Velmora.Engine.Scenes;
using Velmora.Game.Tests.Support;
using EngineCamera = Velmora.Engine.Scenes.Camera;

namespace Velmora.Game.Tests.Camera;

// Guards the screen adapters around the camera and the drawing layers a camera shows.
public sealed class CameraLayoutTests
{
    /// <summary>
    /// The expected sizes match half of a base width of 11 times height over width: 5.5 x 2340 /
    /// 1080 = 11.9167 and 5.5 x 960 / 540 = 9.7778.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 11.9166667f)]
    [InlineData(540, 960, 9.7777778f)]
    public void Tall_screens_widen_the_camera(int width, int height, float expected)
    {
        var fixture = new SceneFixture();
        fixture.Host.Context.Screen.Resize(width, height);
        var camera = fixture.Scene.CreateObject("Main Camera");
        var cam = camera.AddComponent<EngineCamera>();
        var resized = 0;
        var resizer = camera.AddComponent<CameraResizer>();
        resizer.OnCameraResized += () => resized++;

        fixture.Run(0.05);

        Assert.Equal(expected, cam.OrthographicSize, 4);
        // One event for the whole run: the resize is announced once and not on each frame.
        Assert.Equal(1, resized);
    }

    [Fact]
    public void A_tablet_keeps_its_authored_size()
    {
        var fixture = new SceneFixture();
        fixture.Host.Context.Screen.Resize(768, 1024);
        var camera = fixture.Scene.CreateObject("Main Camera");
        var cam = camera.AddComponent<EngineCamera>();
        cam.OrthographicSize = 7f;
        camera.AddComponent<CameraResizer>();

        fixture.Run(0.05);

        // The width rule would give 5.5 x 1024 / 768 = 7.33 here, so an unchanged 7 shows that it
        // is not applied to this shape.
        Assert.Equal(7f, cam.OrthographicSize);
    }

    /// <summary>
    /// In the second row half the base width times height over width would be 2 x 1.5 = 3, but the
    /// result is 4.
    /// </summary>
    [Theory]
    [InlineData(11f, 1080, 2340, 11.9166667f)]
    [InlineData(4f, 1080, 1620, 4f)] // below six units the base width itself is used
    public void Camera_size_follows_the_base_width(float baseWidth, int width, int height, float expected) =>
        Assert.Equal(expected, CameraResizer.SizeFor(baseWidth, width, height), 4);

    [Fact]
    public void Interface_size_is_1280_on_nine_by_sixteen_and_grows_on_taller_screens()
    {
        var screen = new ScreenInfo();
        // The height follows from a width of 720: 720 x 16 / 9 = 1280, and 720 x 2340 / 1080 =
        // 1560 on the taller screen.
        Assert.Equal(1280f, CanvasResizer.GetSize(screen), 2);
        screen.Resize(1080, 2340);
        Assert.Equal(1560f, CanvasResizer.GetSize(screen), 1);
        screen.Resize(1024, 768);
        Assert.Equal((720f, 1080f), CanvasResizer.ReferenceResolution(screen));
    }

    [Theory]
    [InlineData("ANE-LX1", null, -85f)]
    [InlineData("Desktop", null, 0f)]
    [InlineData("", 900f, -30f)]
    public void The_top_bar_moves_below_a_notch(string model, float? safeTop, float expectedOffset)
    {
        var fixture = new SceneFixture();
        var bar = fixture.Canvas.AddChild("TopBar");
        bar.Transform.LocalPosition = new Vector2(12, 500);
        // Model and safe area are set while the component is added, so they are in place before
        // its first frame.
        bar.AddComponent<SafeAreaTopResizer>(r =>
        {
            r.DeviceModel = model;
            r.SafeAreaTop = safeTop;
        });

        fixture.Run(1d / 60d);

        // Only Y keeps its authored value and is shifted, for example 500 - 85 = 415. X goes from
        // 12 to 0, even in the row without an offset.
        Assert.Equal(new Vector2(0, 500 + expectedOffset), bar.Transform.LocalPosition);
    }

    [Fact]
    public void Layer_operations_show_hide_and_toggle_bits_of_the_mask()
    {
        var fixture = new SceneFixture();
        var cam = fixture.Scene.CreateObject("Main Camera").AddComponent<EngineCamera>();
        // The operations accept a layer name or a ready mask; the test mixes both forms to show
        // that they address the same bit.
        var main = CullingMaskController.MaskOf(CullingLayers.MainGraphic);

        CullingMaskController.LayerCullingHide(cam, CullingLayers.MainGraphic);
        Assert.False(CullingMaskController.LayerCullingIncludes(cam, main));
        Assert.True(CullingMaskController.LayerCullingIncludes(cam, CullingLayers.UI));

        CullingMaskController.LayerCullingToggle(cam, CullingLayers.MainGraphic);
        Assert.True(CullingMaskController.LayerCullingIncludes(cam, CullingLayers.MainGraphic));

        // The layer is already shown here, so this must leave it shown: with isOn the call sets
        // the bit to that value instead of flipping it.
        CullingMaskController.LayerCullingToggle(cam, CullingLayers.MainGraphic, isOn: true);
        Assert.True(CullingMaskController.LayerCullingIncludes(cam, CullingLayers.MainGraphic));
        CullingMaskController.LayerCullingToggle(cam, CullingLayers.MainGraphic, isOn: false);
        Assert.False(CullingMaskController.LayerCullingIncludes(cam, CullingLayers.MainGraphic));

        CullingMaskController.LayerCullingShow(cam, main);
        Assert.True(CullingMaskController.LayerCullingIncludes(cam, CullingLayers.MainGraphic));
        // An unknown layer name throws instead of giving an empty mask, so a misspelt name can't
        // silently do nothing.
        Assert.Throws<ArgumentException>(() => CullingMaskController.MaskOf("Sparkles"));
    }

    [Fact]
    public void A_hidden_layer_is_not_drawn_but_still_takes_input()
    {
        var fixture = new SceneFixture();
        var cam = fixture.Scene.CreateObject("Main Camera").AddComponent<EngineCamera>();
        var board = fixture.Scene.CreateObject("Board");
        board.AddComponent<CullingLayer>(l => l.Layer = CullingLayers.MainGraphic);
        board.AddComponent<BoxRenderer>(b => b.Size = new Vector2(2, 2));
        var target = board.AddComponent<Velmora.Engine.Input.PointerTarget>();
        target.Size = new Vector2(2, 2);
        fixture.Run(1d / 60d);
        // Baseline of one command, without which the zero after hiding would prove nothing.
        Assert.Equal(1, DrawnBy(fixture, board));

        CullingMaskController.LayerCullingHide(cam, CullingLayers.MainGraphic);
        fixture.Run(1d / 60d);

        Assert.Equal(0, DrawnBy(fixture, board));
        // The point is the centre of a 540 by 960 screen, where the board lies. Input lookup
        // ignores the camera's mask, so hiding a layer does not disable its targets.
        Assert.Same(target, fixture.Host.Context.Input.TargetAt(new Vector2(270, 480)));

        CullingMaskController.LayerCullingShow(cam, CullingLayers.MainGraphic);
        fixture.Run(1d / 60d);
        Assert.Equal(1, DrawnBy(fixture, board));
    }

    /// <summary>
    /// Counts the commands issued by components of this very object; those of its children are left
    /// out. Run a frame after changing the mask and before calling it, or the list still shows the
    /// earlier state.
    /// </summary>
    private static int DrawnBy(SceneFixture fixture, GameObject go)
    {
        var count = 0;
        foreach (var command in fixture.Host.DrawList.Commands)
            if (command.Source is Component c && c.GameObject == go)
                count++;
        return count;
    }
}
