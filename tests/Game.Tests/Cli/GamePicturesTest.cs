/*
 * Checks how named game pictures become something a window can draw, whether they start as icon
 * shapes, icons painted on request or encoded downloads. The tests put pictures in a world's
 * Resources, call GamePictures.Install and look them up by sprite name in SpritePictures, or hand
 * encoded bytes straight to GamePictures.Decode. The last test takes a canned web answer through
 * the in-house ads until a sprite appears. Png, Chunk and Crc build the images for the other tests
 * byte by byte, so the expected pixels are known exactly.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.Compression;
using Vantrel.Engine;
using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Cli;

public class GamePicturesTest
{
    [Fact]
    public void AnIconsSpriteNameGivesItsShapesAPaintedOneItsPaintingAndADownloadItsPixels()
    {
        using var world = new World(new WorldOptions { Seed = 1, Console = null });
        var red = new Color(1f, 0f, 0f);
        world.Resources.Register("Pictures/icon", new IconPicture(MeshKind.Star, new Vector3(1f, 2f, 3f), Color.black, new[] { red, Color.white }, true));
        // One row of two pixels, opaque red then half-transparent blue. The uneven alpha shows
        // that it comes back as stored, neither dropped nor multiplied into the colour.
        world.Resources.Register("Downloaded/1", PictureTexture.FromEncoded(Png(2, 1, [255, 0, 0, 255, 0, 0, 255, 128]))!);
        GamePictures.Install(world);

        var icon = Assert.IsType<SpriteShapes>(world.SpritePictures.Find("Pictures/icon"));
        Assert.Equal((MeshKind.Star, new Vector3(1f, 2f, 3f), true, ShopTuning.IconPixels), (icon.Shape, icon.Turn, icon.Glowing, icon.Size));
        Assert.Equal(new[] { red, Color.white }, icon.Colours);
        var pixels = Assert.IsType<SpritePixels>(world.SpritePictures.Find("Downloaded/1"));
        Assert.Equal((2, 1), (pixels.Width, pixels.Height));
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 0, 255, 128 }, pixels.Rgba);
        Assert.Null(world.SpritePictures.Find("Sprites/Icons/nothing"));

        // Painted when asked for, the same picture every time: the world keeps the way to paint it, not its pixels.
        var coin = PaintedIcons.Coin(world.Resources);
        // The coin is asked for after Install, so finding it shows the lookup does not rest on a
        // list taken when Install ran.
        var painted = Assert.IsType<SpritePixels>(world.SpritePictures.Find(coin.name));
        Assert.Equal((PaintedIcons.Pixels, PaintedIcons.Pixels), (painted.Width, painted.Height));
        Assert.Contains(painted.Rgba, b => b != 0);
        Assert.Equal(painted.Rgba, Assert.IsType<SpritePixels>(world.SpritePictures.Find(coin.name)).Rgba);
        Assert.Null(world.Resources.Load<SpritePixels>(coin.name));
    }

    [Fact]
    public void AnOversizedOrBrokenDownloadGivesNoPicture()
    {
        // One pixel past the limit in width only, with a full row of data, so the size alone is
        // wrong with this PNG.
        var huge = Png(SpritePixels.MaxSide + 1, 1, new byte[(SpritePixels.MaxSide + 1) * 4]);
        Assert.Null(GamePictures.Decode(PictureTexture.FromEncoded(huge)!));
        // The signature takes 8 bytes and the IHDR chunk 25, so a cut at 40 falls 7 bytes into
        // IDAT: the header still reads as 2 by 2, but there is no pixel data.
        var cut = Png(2, 2, new byte[16])[..40];
        Assert.Null(GamePictures.Decode(new PictureTexture(cut, 2, 2)));
        Assert.Null(GamePictures.Decode(new PictureTexture(new byte[] { 1, 2, 3, 4 }, 2, 2)));
    }

    /// <summary>Answers every address with the bytes a test gave for it, at once.</summary>
    private sealed class CannedWeb(Dictionary<string, byte[]> bodies) : IWebRequests
    {
        public Task<WebResult> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> form, CancellationToken cancel = default) =>
            Task.FromResult(WebResult.Failed("no form here"));

        public Task<WebResult> GetAsync(string url, CancellationToken cancel = default) =>
            Task.FromResult(bodies.TryGetValue(url, out var body) ? WebResult.Ok(200, body) : WebResult.Failed("HTTP 404", 404));
    }

    [Fact]
    public void WithTheWindowsDecoderADownloadArrivesDecodedAndOneThatDoesNotDecodeCountsAsMissing()
    {
        using var host = new HeadlessHost(new WorldOptions { Seed = 1, Console = null });
        GamePictures.Install(host.World);
        const string link = "http://127.0.0.1:9/imgads/";
        // The answers are keyed by full address, so a request must match the link, folder and file
        // name exactly or it gets the 404. The portrait is PNG data under a .jpg name, which means
        // decoding has to go by the bytes and not by the extension.
        WebRequests.Current = new CannedWeb(new()
        {
            [link + "bigadportrait/good.jpg"] = new ScreenImage(3, 2, new byte[3 * 2 * 3]).EncodeToPNG(),
            // A header naming a size, then nothing a decoder can read.
            [link + "bigadlandscape/good.jpg"] = Vantrel.Tests.Shared.PictureBytes.Jpeg(1920, 1080),
        });
        var inHouse = new GameObject("QBXInHouseAds").AddComponent<QBXInHouseAds>();
        inHouse.imglink = link;
        host.Step();
        QBXSettings.basicSettings = new QBXBasicGameSettingsData { adsVisibility = 1, bigAd = "good" };
        inHouse.StartAds();
        // The decoding runs on the thread pool, beside the frames. No count of frames measures that: a frame
        // of this empty world costs next to nothing, while a busy machine starts the pool's work late and
        // compiles the decoder on its first run. So the frames go on until both pictures are settled, or a
        // minute has passed.
        bool Settled() => inHouse.bigAdDataPortrait.sprite != null
            && host.World.Log.Recent.Any(e => e.Message.Contains("bigadlandscape/good.jpg: the answer does not decode", StringComparison.Ordinal));
        var waited = Stopwatch.StartNew();
        while (!Settled() && waited.Elapsed < TimeSpan.FromMinutes(1)) host.Step();
        Assert.True(Settled());

        var sprite = inHouse.bigAdDataPortrait.sprite!;
        // The 3 by 2 size matches the canned PNG, so the sprite shows the downloaded picture and
        // not a substitute.
        var pixels = Assert.IsType<SpritePixels>(host.World.SpritePictures.Find(sprite.name));
        Assert.Equal((3, 2), (pixels.Width, pixels.Height));
        Assert.Null(inHouse.bigAdData.sprite);
    }

    /// <summary>An RGBA PNG, unfiltered, so a test needs no encoder.</summary>
    private static byte[] Png(int width, int height, byte[] rgba)
    {
        // PNG wants a filter byte before each row, and 0 means unfiltered. A 2 by 1 picture
        // therefore packs 1 + 2 * 4 = 9 bytes.
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            raw.WriteByte(0);
            raw.Write(rgba, y * width * 4, width * 4);
        }
        var packed = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so it must close before
        // packed is read below.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) raw.WriteTo(z);

        // Width and height fill bytes 0 to 7 in big-endian order, then come 8 bits per channel and
        // colour type 6, RGBA. The last three bytes stay 0: standard compression, standard
        // filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        // The 12 extra bytes are the length, type and checksum, 4 each. The length counts the data
        // alone, while the checksum covers type and data, so an empty IEND still sums its 4 type
        // bytes.
        var bytes = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(bytes, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, bytes.AsSpan(4));
        data.CopyTo(bytes, 8);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8 + data.Length), Crc(bytes.AsSpan(4, 4 + data.Length)));
        png.Write(bytes);
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked bit by bit from the low end. It starts from all ones and is
    /// inverted at the end; without either step a decoder that checks it would reject the chunk.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }
}
