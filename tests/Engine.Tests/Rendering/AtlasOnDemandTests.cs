/*
 * Writes two tiny atlases to a temporary assets folder and follows their textures from indexed to
 * decoded, let go and decoded again. `WriteAtlases` has to come before the first sprite lookup,
 * since that lookup indexes the folder; `TextureOf` then hands out the texture whose flags and
 * pixels are checked. A decode starts either at the first use of the pixels or ahead of it on a
 * worker, and both ways must end in the same picture. `Sprites` and `Graphics.Device` are static,
 * so tests that switch them put them back. The last tests draw in a real window.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;
using static Vantoria.Engine.Tests.Rendering.SceneKit;

namespace Vantoria.Engine.Tests.Rendering;

/// <summary>
/// Atlases in the assets folder are indexed at the first lookup and their pictures decoded only
/// when one of their sprites is drawn or their pixels are read, so a screen pays for what it shows.
/// </summary>
public sealed class AtlasOnDemandTests : TempFolderTest
{
    /// <summary>Two 16×8 atlases, "left" (red over green: bottom rows red) and "right" (blue), one sprite each.</summary>
    private string WriteAtlases()
    {
        var atlases = Path.Combine(UseTempAssets(), "atlases");
        foreach (var (name, bottom, top) in new[] { ("left", Color.Red, Color.Green), ("right", Color.Blue, Color.Blue) })
        {
            var t = new Texture2D(16, 8);
            for (int y = 0; y < 8; y++)
                for (int x = 0; x < 16; x++)
                    t.SetPixel(x, y, y < 4 ? bottom : top);
            WriteFile(Path.Combine(atlases, name + ".png"), t.EncodeToPNG());
            // With `$$` only doubled braces are filled in, so the single ones stay as JSON. The
            // sprite covers x 4 to 11 and y 4 to 7 counted from the bottom, which lies wholly in
            // the upper colour.
            WriteFile(Path.Combine(atlases, name + ".json"), $$"""
                { "texture": "{{name}}.png", "sprites": [ { "name": "{{name}}/top", "x": 4, "y": 4, "w": 8, "h": 4 } ] }
                """);
        }
        return atlases;
    }

    /// <summary>
    /// Goes through `Sprites.Get`, so the first call indexes the atlases, and a call made while
    /// lookups decode ahead would itself start a decode. Tests therefore fetch their textures
    /// before they turn that on.
    /// </summary>
    private static Texture2D TextureOf(string sprite) => (Texture2D)Sprites.Get(sprite)!.Texture;

    [Fact]
    public void ALookupIndexesEveryAtlasButDecodesNone()
    {
        WriteAtlases();

        var top = Sprites.Get("left/top")!;
        var texture = (Texture2D)top.Texture;

        // Size, rect and texture coordinates are known from the header and the list alone.
        Assert.Equal((16, 8), (texture.Width, texture.Height));
        // The edges are fractions of the 16×8 picture: left 4/16, bottom 4/8, right 12/16 and top
        // 8/8.
        Assert.Equal(new Vector4(0.25f, 0.5f, 0.75f, 1f), top.Uv);
        Assert.True(Sprites.Contains("right/top"));
        Assert.False(texture.IsDecoded);
        Assert.False(TextureOf("right/top").IsDecoded);

        // Drawn headless the frame only refers to the texture; nothing needs its pixels yet.
        MakeCamera();
        MakeSprite("shown", Vector3.Zero).Sprite = top;
        Host.Step();
        Assert.Same(texture, CommandOf(Host.Render(), "shown").Texture);
        Assert.False(texture.IsDecoded);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AtlasesReadInTheBackgroundAreReadOnceAndALookupMeanwhileWaitsForThem(int lookupsBeforeWaiting)
    {
        WriteAtlases();
        var reading = Sprites.ReadAtlasesInBackground();
        // With 0 the background read finishes undisturbed; with 1 or 2 the lookups come while it
        // may still be running, and must find their sprites all the same.
        for (int i = 0; i < lookupsBeforeWaiting; i++)
            Assert.NotNull(Sprites.Get(i == 0 ? "left/top" : "right/top"));
        // The time limit turns a read that hangs into a failed test instead of a stuck run. The
        // next line then tells a read that succeeded from one that ended in an exception.
        Assert.True(SpinWait.SpinUntil(() => reading.IsCompleted, TimeSpan.FromSeconds(10)));
        Assert.True(reading.IsCompletedSuccessfully);

        // The exact list also catches an atlas indexed twice, once by the worker and once by a
        // lookup.
        Assert.Equal(["left/top", "right/top"], Sprites.GetAll("").Select(s => s.Name));
        Assert.False(TextureOf("left/top").IsDecoded);
        Assert.DoesNotContain(Logged, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void ReadingPixelsDecodesThatAtlasAloneAndRowsKeepTheirOrder()
    {
        WriteAtlases();
        var left = TextureOf("left/top");

        // One corner from each half: PNG stores its top row first while row 0 here is the bottom
        // one, so a decode that forgot to turn the rows over would swap red and green.
        Assert.Equal(Color.Red, left.GetPixel(0, 0));
        Assert.Equal(Color.Green, left.GetPixel(15, 7));
        Assert.True(left.IsDecoded);
        Assert.False(TextureOf("right/top").IsDecoded);
        Assert.Equal(16 * 8, left.GetPixels32().Length);
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("garbled")]
    [InlineData("resized")]
    public void AnAtlasThatChangesOnDiskBeforeItIsDecodedIsLoggedNotFatal(string change)
    {
        var atlases = WriteAtlases();
        // The texture is fetched before the file changes, so its 16×8 size comes from the intact
        // header and only the later decode meets the damage.
        var texture = TextureOf("left/top");
        var png = Path.Combine(atlases, "left.png");
        switch (change)
        {
            case "deleted":
                File.Delete(png);
                break;
            case "garbled":
                var bytes = File.ReadAllBytes(png);
                // The header stays readable; the compressed pixels behind it do not.
                Array.Fill(bytes, (byte)0x5A, 40, bytes.Length - 40);
                File.WriteAllBytes(png, bytes);
                break;
            case "resized":
                File.WriteAllBytes(png, new Texture2D(4, 4).EncodeToPNG());
                break;
        }

        // This first read of a pixel is what triggers the decode.
        var pixel = texture.GetPixel(0, 0);

        if (change == "resized")
        {
            // A picture of another size is still readable, so this is a warning that names the
            // size the index expected, not an error, and the pixel's colour is left unchecked.
            Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("left") && e.Message.Contains("16×8"));
            return;
        }
        // A failed decode reads as transparent and keeps the indexed size, so sprite rects worked
        // out from that size still hold.
        Assert.Equal(Color.Clear, pixel);
        Assert.Equal((16, 8), (texture.Width, texture.Height));
        Assert.Contains(Errors, e => e.Message.StartsWith("[Texture2D]"));
    }

    [Fact]
    public void AtlasesDecodedInTheBackgroundReadAsThoseDecodedOnTheSpot()
    {
        WriteAtlases();
        var left = TextureOf("left/top");
        var right = TextureOf("right/top");

        // The result is the number of decodes started: both atlases here, and none in the second
        // call below, when both are decoded.
        Assert.Equal(2, Sprites.DecodeInBackground());
        // Until its first use the texture still waits; the use takes the worker's pixels.
        Assert.Equal(Color.Red, left.GetPixel(0, 0));
        Assert.Equal(Color.Green, left.GetPixel(15, 7));
        Assert.Equal(Color.Blue, right.GetPixel(3, 3));
        Assert.True(left.IsDecoded && right.IsDecoded);
        Assert.Equal(0, Sprites.DecodeInBackground());
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("by name")]
    [InlineData("ignoring case")]
    [InlineData("by resource path")]
    public void WhileLookupsDecodeAheadOnlyTheAtlasOfTheSpriteLookedUpStartsAndReadsAsOnTheSpot(string lookup)
    {
        WriteAtlases();
        var left = TextureOf("left/top");
        var right = TextureOf("right/top");
        // Fetching the textures above was a lookup too, but with the switch still off it started
        // nothing.
        Assert.False(left.DecodesInBackground || right.DecodesInBackground);

        Sprites.DecodeLookedUpInBackground = true;
        // Three routes to one sprite. `LEFT/Top` differs from the stored name in case, so that
        // route cannot succeed by an exact match.
        var found = lookup switch
        {
            "by name" => Sprites.Get("left/top"),
            "ignoring case" => Sprites.FindIgnoringCase("LEFT/Top"),
            _ => Resources.Load<Sprite>("left/top"),
        };
        // The switch is static, so it goes off again before anything else is looked up.
        Sprites.DecodeLookedUpInBackground = false;

        Assert.Same(left, found!.Texture);
        Assert.True(left.DecodesInBackground);
        Assert.False(right.DecodesInBackground);
        Assert.Equal(Color.Red, left.GetPixel(0, 0));
        Assert.Equal(Color.Green, left.GetPixel(15, 7));
        // The pixel reads took over the worker's result, so no background decode is pending any
        // more.
        Assert.False(left.DecodesInBackground);
        // With lookups decoding no more, a lookup starts nothing.
        Sprites.Get("right/top");
        Assert.False(right.DecodesInBackground);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// A sprite kept for later (a table of icons a screen shows none of as it opens) is found while lookups
    /// decode ahead, but its atlas starts no decode then: the picture decodes on its first use and reads right,
    /// and a plain lookup of the same sprite still starts the decode ahead.
    /// </summary>
    [Fact]
    public void ASpriteKeptForLaterStartsNoDecodeAheadAndItsPictureDecodesOnFirstUse()
    {
        WriteAtlases();
        var left = TextureOf("left/top");
        var right = TextureOf("right/top");

        Sprites.DecodeLookedUpInBackground = true;
        var kept = Sprites.GetForLater("left/top");
        Assert.Null(Sprites.GetForLater("left/none"));
        // The sprite was found while the switch was on, yet its atlas is neither decoding nor
        // decoded. The plain lookup of `right/top` below starts one under the same switch.
        Assert.False(left.DecodesInBackground);
        Assert.False(left.IsDecoded);
        Sprites.Get("right/top");
        Sprites.DecodeLookedUpInBackground = false;

        Assert.Same(left, kept!.Texture);
        Assert.Equal("left/top", kept.Name);
        Assert.True(right.DecodesInBackground);
        Assert.Equal(Color.Red, left.GetPixel(0, 0));
        Assert.Equal(Color.Green, left.GetPixel(15, 7));
        Assert.True(left.IsDecoded);
        // A name that is not found gives null and a log line, but that line does not count among
        // `Errors`, which must stay empty.
        Assert.Contains(Logged, e => e.Message == "[Sprites] no sprite named 'left/none' in any atlas");
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheLastBackgroundDecodesPixelsGoOnceItsTextureLetsGoOfThem()
    {
        WriteAtlases();
        var left = TextureOf("left/top");
        var pixels = DecodeInBackgroundAndLetGo(left);
        // The first collection may only queue finalizers; waiting for them and collecting again
        // frees what they still held. Without this the weak reference could look alive for no
        // fault of the texture.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(pixels.IsAlive);
        // Reading `left` here also keeps the texture itself reachable through the collections, so
        // the pixels went while their texture lived on. The read decodes the file anew.
        Assert.Equal(Color.Red, left.GetPixel(0, 0));
    }

    // Apart, so that no local of the test holds the decoded pixels.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference DecodeInBackgroundAndLetGo(Texture2D texture)
    {
        // `UploadPixels` is the first use, so it takes what the worker decoded. The weak reference
        // lets the caller watch that array without keeping it alive.
        texture.DecodeInBackground();
        var pixels = new WeakReference(texture.UploadPixels);
        Assert.True(texture.ReleaseDecodedPixels());
        return pixels;
    }

    [Theory]
    [InlineData("read only", true)]
    [InlineData("pixel set", false)]
    [InlineData("pixels set", false)]
    [InlineData("image loaded", false)]
    [InlineData("written through the pixel store", false)]
    public void PixelsAreLetGoAfterAnUploadOnlyWhileTheyAreTheFilesAndReadTheSameAfter(string change, bool letGo)
    {
        WriteAtlases();
        var left = TextureOf("left/top");
        // This read decodes the file, so there are pixels to let go in the case that changes
        // nothing.
        Assert.Equal(Color.Red, left.GetPixel(0, 0));
        var white = new Color32(255, 255, 255, 255);
        switch (change)
        {
            case "pixel set":
                left.SetPixel(0, 0, Color.White);
                break;
            case "pixels set":
                left.SetPixels32(Enumerable.Repeat(white, 16 * 8).ToArray());
                break;
            case "image loaded":
                var plain = new Texture2D(16, 8);
                plain.SetPixels32(Enumerable.Repeat(white, 16 * 8).ToArray());
                Assert.True(left.LoadImage(plain.EncodeToPNG()));
                break;
            case "written through the pixel store":
                // A write through the store calls no setter, yet it must keep the pixels from
                // being let go, or the change would be lost to the file's version.
                left.PixelData[0] = white;
                break;
        }

        // Letting go is refused, with false, once the pixels differ from the file, because they
        // could not be decoded again from there.
        Assert.Equal(letGo, left.ReleaseDecodedPixels());

        Assert.Equal(!letGo, left.HoldsPixels);
        // `IsDecoded` stays true even after the pixels are let go; `HoldsPixels` is the flag that
        // tells whether they are in memory.
        Assert.True(left.IsDecoded);
        // What was written stays; what was let go is read from the file again, rows in order.
        Assert.Equal(letGo ? Color.Red : Color.White, left.GetPixel(0, 0));
        // Two of the cases write only pixel (0, 0), so the far corner is still green; the other
        // two replace the whole picture with white.
        Assert.Equal(change is "pixels set" or "image loaded" ? Color.White : Color.Green, left.GetPixel(15, 7));
        Assert.True(left.HoldsPixels);
        Assert.Empty(Errors);
    }

    [Fact]
    public void BackgroundDecodesNothingUsedAreDroppedAndTheirAtlasesStillReadRight()
    {
        WriteAtlases();
        var left = TextureOf("left/top");
        var right = TextureOf("right/top");
        Assert.Equal(2, Sprites.DecodeInBackground());
        // Using `left` takes its decode, which leaves `right` as the one unused decode to drop.
        Assert.Equal(Color.Red, left.GetPixel(0, 0));

        // Only the unused one is dropped; it waits for its first use again, which decodes it there.
        Assert.Equal(1, Sprites.ForgetUnusedBackgroundDecodes());
        Assert.True(left.IsDecoded);
        Assert.False(right.IsDecoded);
        Assert.Equal(Color.Blue, right.GetPixel(3, 3));
        // `right` was decoded on the spot by the read above, so no background decode is left to
        // forget.
        Assert.Equal(0, Sprites.ForgetUnusedBackgroundDecodes());
        Assert.Empty(Errors);
    }

    [Fact]
    public void PixelsLetGoToTheGpusCopyAreNotDecodedAgainBehindASwitch()
    {
        WriteAtlases();
        var left = TextureOf("left/top");
        left.GetPixel(0, 0);
        // Letting go succeeds only because the read above decoded the picture and nothing wrote to
        // it.
        Assert.True(left.ReleaseDecodedPixels());

        // The GPU draws it without them: only the atlas never decoded is started.
        Assert.Equal(1, Sprites.DecodeInBackground());
        Assert.False(left.HoldsPixels);
        // Skipping `left` costs nothing later: a read still brings its pixels back from the file.
        Assert.Equal(Color.Green, left.GetPixel(15, 7));
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("garbled")]
    [InlineData("reloaded")]
    public void ABackgroundDecodeThatFailsOrIsOvertakenEndsAsOneOnTheSpotWould(string change)
    {
        var atlases = WriteAtlases();
        var texture = TextureOf("left/top");
        var png = Path.Combine(atlases, "left.png");
        if (change == "deleted")
            File.Delete(png);
        else if (change == "garbled")
        {
            var bytes = File.ReadAllBytes(png);
            // A PNG's signature and header chunk take 8 + 25 = 33 bytes, so filling from byte 40
            // spares the width and height and ruins what follows.
            Array.Fill(bytes, (byte)0x5A, 40, bytes.Length - 40);
            File.WriteAllBytes(png, bytes);
        }
        // In the two failing cases the worker is the one that meets the bad file; the read below
        // must then give the same clear pixel, size and error as a decode on the spot.
        texture.DecodeInBackground();
        if (change == "reloaded")
        {
            // Pixels loaded meanwhile win over what the worker decodes.
            var blue = new Texture2D(2, 2);
            blue.SetPixels32(Enumerable.Repeat(new Color32(0, 0, 255, 255), 4).ToArray());
            Assert.True(texture.LoadImage(blue.EncodeToPNG()));
            Assert.Equal(Color.Blue, texture.GetPixel(0, 0));
            // The loaded picture is 2×2 and blue, so size and colour both show that the worker's
            // 16×8 result did not replace it.
            Assert.Equal((2, 2), (texture.Width, texture.Height));
            return;
        }

        Assert.Equal(Color.Clear, texture.GetPixel(0, 0));
        Assert.Equal((16, 8), (texture.Width, texture.Height));
        Assert.Contains(Errors, e => e.Message.StartsWith("[Texture2D]"));
    }

    /// <summary>"left" as its file holds it, row 0 at the bottom: four red rows under four green ones.</summary>
    private static Color32[] LeftPixels() =>
        Enumerable.Range(0, 16 * 8).Select(i => i / 16 < 4 ? new Color32(255, 0, 0, 255) : new Color32(0, 255, 0, 255)).ToArray();

    /// <summary>
    /// Takes a managed copy at four bytes a pixel, 16 × 8 × 4 = 512 for these atlases. It has to
    /// run before the pixels are released, since the address throws after that.
    /// </summary>
    private static Color32[] Copy(NativePixels native)
    {
        var bytes = new byte[native.Width * native.Height * 4];
        System.Runtime.InteropServices.Marshal.Copy(native.Address, bytes, 0, bytes.Length);
        return System.Runtime.InteropServices.MemoryMarshal.Cast<byte, Color32>(bytes).ToArray();
    }

    // With a device installed for the body, as a window has one.
    private static void WithDevice(Action body)
    {
        Graphics.Device = new NoPassDevice();
        try
        {
            body();
        }
        finally
        {
            // Cleared even when an assertion in the body throws, as the static device would
            // otherwise carry over into later tests.
            Graphics.Device = null;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnUploadReadsTheDecodeFromNativeMemoryWhichTheReleaseGivesBack(bool decodedAhead)
    {
        WriteAtlases();
        var left = TextureOf("left/top");
        NativePixels? native = null;
        WithDevice(() =>
        {
            // Either a worker has already started the decode or the property below does it on the
            // spot; the checks after are the same for both.
            if (decodedAhead)
                left.DecodeInBackground();
            native = left.NativeUploadPixels;
        });

        Assert.NotNull(native);
        Assert.Equal((16, 8), (native.Width, native.Height));
        Assert.Equal(LeftPixels(), Copy(native));
        Assert.True(left.IsDecoded && left.HoldsPixels);
        // Asking again returns the same object, so a second request does not decode into a new
        // block.
        Assert.Same(native, left.NativeUploadPixels);

        Assert.True(left.ReleaseDecodedPixels());
        // The release disposes the native block, so whoever still holds the object gets an
        // exception instead of an address into freed memory.
        Assert.Throws<ObjectDisposedException>(() => native.Address);
        Assert.False(left.HoldsPixels);
        // Read again, the file is decoded into the managed array, rows in order; an upload then takes that.
        Assert.Equal(LeftPixels(), left.GetPixels32());
        Assert.Null(left.NativeUploadPixels);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("read")]
    [InlineData("written")]
    public void PixelsAskedForBeforeTheUploadAreTheNativeDecodesAndTheUploadTakesTheArray(string use)
    {
        WriteAtlases();
        var left = TextureOf("left/top");
        var right = TextureOf("right/top");
        // Both decodes are started with a device present, and only `left` is used below, so
        // `right` shows what happens to a decode nobody has touched.
        WithDevice(() => Assert.Equal(2, Sprites.DecodeInBackground()));

        if (use == "read")
            Assert.Equal(LeftPixels(), left.GetPixels32());
        else
            left.SetPixel(0, 0, Color.White);

        // Reading or writing pixels moved the decode into the managed array, so there is no native
        // block left to offer and the upload has to use `UploadPixels`.
        Assert.Null(left.NativeUploadPixels);
        Assert.Equal(use == "read" ? LeftPixels()[0] : new Color32(255, 255, 255, 255), left.UploadPixels[0]);
        // The last element is pixel (15, 7), which the write to (0, 0) leaves alone, so the rest
        // of the decoded picture came along into the array.
        Assert.Equal(LeftPixels()[^1], left.UploadPixels[^1]);
        // Still as the file holds them only when nothing wrote into them.
        Assert.Equal(use == "read", left.ReleaseDecodedPixels());
        // The other atlas's decode ahead is left for its upload, in native memory.
        Assert.NotNull(right.NativeUploadPixels);
        Assert.Equal(Color.Blue, right.GetPixel(3, 3));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("deleted", true)]
    [InlineData("deleted", false)]
    [InlineData("garbled", true)]
    [InlineData("garbled", false)]
    public void AnUploadsDecodeThatFailsLeavesTransparentPixelsAndALine(string change, bool decodedAhead)
    {
        var atlases = WriteAtlases();
        var left = TextureOf("left/top");
        var png = Path.Combine(atlases, "left.png");
        if (change == "deleted")
            File.Delete(png);
        else
        {
            var bytes = File.ReadAllBytes(png);
            Array.Fill(bytes, (byte)0x5A, 40, bytes.Length - 40);
            File.WriteAllBytes(png, bytes);
        }
        NativePixels? native = null;
        WithDevice(() =>
        {
            if (decodedAhead)
                left.DecodeInBackground();
            native = left.NativeUploadPixels;
        });

        // Null tells the uploader that there is no native block; it then falls to `UploadPixels`,
        // which still holds one entry for each pixel, all transparent.
        Assert.Null(native);
        Assert.Equal((16, 8), (left.Width, left.Height));
        Assert.All(left.UploadPixels, p => Assert.Equal(default, p));
        // Exactly one line, although the pixels are asked for twice, natively and then as an
        // array: the failure is not reported again at the second request.
        Assert.Single(Errors, e => e.Message.StartsWith("[Texture2D]"));
    }

    [Fact]
    public void ANativeDecodeAheadThatIsDroppedLeavesItsAtlasToDecodeAtItsUse()
    {
        WriteAtlases();
        var left = TextureOf("left/top");
        WithDevice(() => left.DecodeInBackground());

        // True means that a pending decode was dropped. The texture is back to undecoded, and the
        // next line that asks for its pixels decodes the file afresh.
        Assert.True(left.ForgetBackgroundDecode());
        Assert.False(left.IsDecoded);
        var native = left.NativeUploadPixels;
        Assert.NotNull(native);
        Assert.Equal(LeftPixels(), Copy(native));
        Assert.Empty(Errors);
    }

    [Fact]
    public void AFileThatIsNoImageIsRefusedWhenTheAtlasIsIndexed()
    {
        var atlases = WriteAtlases();
        // Overwritten before any lookup, so indexing itself meets the bad header, unlike the tests
        // that spoil a file already indexed.
        File.WriteAllText(Path.Combine(atlases, "right.png"), "not a picture at all");

        // One unreadable atlas is left out with an error, while the other is indexed as usual.
        Assert.NotNull(Sprites.Get("left/top"));
        Assert.False(Sprites.Contains("right/top"));
        Assert.Contains(Errors, e => e.Message.Contains("right") && e.Message.Contains("not an image"));
    }

    [DisplayFact]
    [Trait("Category", "Display")]
    public void DrawingASpriteInTheWindowDecodesItsAtlasOnly()
    {
        WriteAtlases();
        using var window = TestWindow.Open(nameof(AtlasOnDemandTests));
        var canvas = MakeCanvas();
        // The rect runs from -200 to 200 both ways, so it covers the centre of the canvas, where
        // the captured frame is sampled.
        var image = MakeGraphic<Image>("shown", canvas.Transform, new Rect(-200, -200, 400, 400));
        image.Sprite = Sprites.Get("left/top");

        Host.Step();
        window.Backend.Present(Host.Render());
        var frame = window.Backend.CaptureFrame()!;

        // `TextureOf` looks the sprites up again, but with decoding ahead switched off that does
        // not disturb the flags being checked.
        Assert.True(TextureOf("left/top").IsDecoded);
        Assert.False(TextureOf("right/top").IsDecoded);
        // The sprite is the green top half of "left", drawn at the centre of the design area.
        var centre = frame.GetPixel(frame.Width / 2, frame.Height / 2).ToColor32();
        Assert.True(centre.G > 200 && centre.R < 40 && centre.B < 40, $"centre {centre}");
        Assert.Empty(Errors);
    }

    [DisplayFact]
    [Trait("Category", "Display")]
    public void AnAtlasDrawnInTheWindowKeepsNoCpuCopyAndDrawsTheSameAfterItsPixelsAreReadAgain()
    {
        WriteAtlases();
        using var window = TestWindow.Open(nameof(AtlasOnDemandTests));
        var canvas = MakeCanvas();
        var image = MakeGraphic<Image>("shown", canvas.Transform, new Rect(-200, -200, 400, 400));
        image.Sprite = Sprites.Get("left/top");
        var left = TextureOf("left/top");
        // Steps, draws and presents one frame, then samples its middle pixel. Each call shows the
        // texture as it stands at that moment, so the calls have to stay between the changes they
        // check.
        Color32 Centre()
        {
            Host.Step();
            window.Backend.Present(Host.Render());
            var frame = window.Backend.CaptureFrame()!;
            return frame.GetPixel(frame.Width / 2, frame.Height / 2).ToColor32();
        }

        var first = Centre();
        Assert.True(left.IsDecoded);
        // Presenting the frame uploaded the picture and then let go of the CPU copy, since the
        // pixels were still those of the file.
        Assert.False(left.HoldsPixels);
        // A read decodes the file again; the texture is uploaded again and let go again, and looks the same.
        Assert.Equal(Color.Green, left.GetPixel(15, 7));
        var second = Centre();
        Assert.False(left.HoldsPixels);
        Assert.True(first.G > 200 && first.R < 40 && first.B < 40, $"centre {first}");
        Assert.Equal(first, second);
        // A written picture keeps its pixels: the write is drawn.
        left.SetPixels32(Enumerable.Repeat(new Color32(0, 0, 255, 255), 16 * 8).ToArray());
        left.Apply();
        var written = Centre();
        // Written pixels cannot be had from the file again, so this upload leaves them in memory,
        // unlike the two before.
        Assert.True(left.HoldsPixels);
        Assert.True(written.B > 200 && written.G < 40, $"centre {written}");
        Assert.Empty(Errors);
    }
}
