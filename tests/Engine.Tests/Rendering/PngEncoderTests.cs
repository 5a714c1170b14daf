/*
 * Encodes a small frame with PngEncoder and decodes it again with StbImageSharp, so that a flipped
 * row order or swapped colour channels would show up as a wrong corner pixel.
 */
using StbImageSharp;

namespace Gorehouse.Engine.Tests.Rendering;

public sealed class PngEncoderTests
{
    [Fact]
    public void A_read_back_frame_encodes_with_its_top_row_first()
    {
        const int W = 5, H = 3;
        var rgb = new byte[W * H * 3];
        rgb[0] = 255;                       // top-left red
        rgb[(H - 1) * W * 3 + 2] = 255;     // bottom-left blue
        var png = PngEncoder.Encode(new FramePixels(W, H, rgb));

        var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlue);
        Assert.Equal((W, H), (image.Width, image.Height));
        Assert.Equal(new byte[] { 255, 0, 0 }, image.Data[..3]);
        Assert.Equal(new byte[] { 0, 0, 255 }, image.Data[((H - 1) * W * 3)..((H - 1) * W * 3 + 3)]);
    }

    /// <summary>
    /// A 4 x 4 frame needs 4 * 4 * 3 = 48 bytes, so the FramePixels constructor itself throws on
    /// 10.
    /// </summary>
    [Fact]
    public void A_frame_whose_bytes_do_not_match_its_size_is_refused()
        => Assert.Throws<ArgumentException>(() => new FramePixels(4, 4, new byte[10]));
}
