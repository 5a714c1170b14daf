/*
 * Checks how a canvas scales to the window and where its children land in screen pixels. One test
 * pins exact numbers at 1280 x 720, a theory drives the scale formula directly, and the last
 * resizes the window and lets a host step refit the canvas. The window size is static state that
 * the resize test changes, so Dispose puts it back.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.UI;

public sealed class CanvasTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose()
    {
        // xUnit disposes the instance after each test, failed or not, so a changed window size
        // does not leak into the next one.
        Screen.width = Screen.START_WIDTH;
        Screen.height = Screen.START_HEIGHT;
    }

    [Fact]
    public void At_1280_by_720_the_canvas_is_the_reference_size_at_two_thirds_centred_on_the_screen()
    {
        var canvas = UIBuild.Canvas();
        var image = UIBuild.Image("Box", canvas, new Vector2(300, 0), new Vector2(300, 300));

        Assert.Equal(2f / 3f, canvas.scaleFactor, 5);
        var size = canvas.rectTransform.rect.size;
        Assert.True(Vector2.Distance(new Vector2(1920, 1080), size) < 1e-2f, $"canvas size {size}");
        Assert.Equal(new Vector3(640, 360, 0), canvas.transform.position);

        var corners = new Vector3[4];
        image.rectTransform.GetWorldCorners(corners);
        // The canvas centre is at pixel (640, 360), so at scale 2/3 the offset of 300 becomes 200
        // and the half size of 150 becomes 100: x runs from 740 to 940. Corner 0 is bottom-left
        // and corner 2 top-right.
        Assert.True(Vector2.Distance(new Vector2(740, 260), new Vector2(corners[0].X, corners[0].Y)) < 1e-3f, $"{corners[0]}");
        Assert.True(Vector2.Distance(new Vector2(940, 460), new Vector2(corners[2].X, corners[2].Y)) < 1e-3f, $"{corners[2]}");
    }

    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(3840, 2160, 0.5f, 2f)]
    [InlineData(1280, 1024, 0f, 1280f / 1920f)]
    [InlineData(1280, 1024, 1f, 1024f / 1080f)]
    [InlineData(1280, 1024, 0.5f, 0.79504625f)] // the geometric mean of the two ratios
    public void The_scale_blends_width_and_height_ratios_logarithmically(int width, int height, float match, float scale)
        => Assert.Equal(scale, Canvas.ScaleFor(new Vector2(width, height), new Vector2(1920, 1080), match), 4);

    [Fact]
    public void A_resized_window_refits_the_canvas_at_the_layout_pass_and_stretched_children_follow()
    {
        var canvas = UIBuild.Canvas();
        var bar = UIBuild.Stretch("Bar", canvas);
        bar.anchorMin = new Vector2(0, 1);
        bar.pivot = new Vector2(0.5f, 1);
        bar.sizeDelta = new Vector2(0, 60);
        var probe = bar.Add<ResizeProbe>();

        Screen.width = 1000;
        Screen.height = 1000;
        host.Step();

        float scale = Canvas.ScaleFor(new Vector2(1000, 1000), canvas.referenceResolution, 0.5f);
        Assert.Equal(scale, canvas.scaleFactor);
        Assert.Equal(new Vector3(500, 500, 0), canvas.transform.position);
        // The scale is sqrt(1000/1920 * 1000/1080), about 0.694, which makes the bar 1440 units
        // wide.
        Assert.Equal(1000f / scale, bar.rect.width, 3);
        Assert.Equal(1, probe.resizes);

        var corners = new Vector3[4];
        bar.GetWorldCorners(corners);
        Assert.Equal(0, corners[1].X, 0.01);
        Assert.Equal(1000, corners[1].Y, 0.01);
        Assert.Equal(1000, corners[2].X, 0.01);
    }
}
