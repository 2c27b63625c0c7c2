/*
 * Checks the helpers that touch the platform: number and hex text, file operations, device and
 * store queries, frame rate, screen sleep and stopping a routine. The file tests use real files
 * under Root and look at the disk after a call, because a refusal comes back as false and not as
 * an exception. Other effects are read from the log or from static settings.
 */
using System.Numerics;
using Common.Utility;
using Vantoria.Engine;
using Vantoria.Foundation;

namespace Vantoria.Game.Tests.Foundation.Utilities;

public sealed class PlatformHelperTests : DataFolderTest
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(99999, "99999")]
    [InlineData(100000, "100K")]
    [InlineData(150000, "150K")]
    [InlineData(9999999, "9999K")]
    [InlineData(10000000, "10.0M")]
    [InlineData(12345678, "12.3M")]
    public void NumberReduceBoundariesInEveryCulture(long number, string expected)
    {
        // Values are cut to whole thousands from 100000 on, so 9999999 is 9999K, and to tenths of
        // a million from 10000000 on. The German run guards the decimal point, which that culture
        // would write as a comma.
        foreach (var culture in new[] { Cultures.Invariant, Cultures.German })
            Cultures.Under(culture, () => Assert.Equal(expected, TQ_CommonUtility.NumberReduce(number)));
    }

    [Theory]
    [InlineData(new byte[0], "")]
    [InlineData(new byte[] { 0x0A, 0xFF }, "0A FF ")]
    [InlineData(new byte[] { 0x00 }, "00 ")]
    public void HexTextGivesEachByteAndASpace(byte[] bytes, string expected)
    {
        // Each byte becomes two upper-case digits and a space, the last one included, so callers
        // get a trailing space unless the input is empty.
        Assert.Equal(expected, bytes.ToHexStrFromByte());
    }

    [Fact]
    public void CopyFileRefusesAMissingSourceAndAnExistingTargetUnlessAllowed()
    {
        string source = Path.Combine(Root, "a.txt");
        string target = Path.Combine(Root, "b.txt");

        // Permission to overwrite doesn't help when the source is missing: nothing is created, and
        // the warning below is matched word for word.
        Assert.False(FileHelper.CopyFile(source, target, true));
        Assert.False(File.Exists(target));
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message == "File is already existed. Can not copy");

        File.WriteAllText(source, "new");
        File.WriteAllText(target, "old");
        Assert.False(FileHelper.CopyFile(source, target, false));
        Assert.Equal("old", File.ReadAllText(target));

        Assert.True(FileHelper.CopyFile(source, target, true));
        Assert.Equal("new", File.ReadAllText(target));
    }

    [Fact]
    public void RenameFileMovesOnlyOntoAFreeName()
    {
        string source = Path.Combine(Root, "a.txt");
        string taken = Path.Combine(Root, "taken.txt");
        string free = Path.Combine(Root, "free.txt");
        File.WriteAllText(source, "content");
        File.WriteAllText(taken, "other");

        // The refused move comes first and must leave both files as they were, since the same
        // source is then moved to the free name. After that the source is gone, so the last rename
        // fails even though its target is free.
        Assert.False(FileHelper.RenameFile(source, taken));
        Assert.Equal("other", File.ReadAllText(taken));
        Assert.True(File.Exists(source));

        Assert.True(FileHelper.RenameFile(source, free));
        Assert.False(File.Exists(source));
        Assert.Equal("content", File.ReadAllText(free));
        Assert.False(FileHelper.RenameFile(source, Path.Combine(Root, "again.txt")));
    }

    [Fact]
    public void CreateFolderJoinsAndCreatesOnce()
    {
        string folder = FileHelper.CreateFolder(Root, "cache");

        Assert.Equal(Root + Path.DirectorySeparatorChar + "cache", folder);
        Assert.True(Directory.Exists(folder));
        // Asking for a folder that exists is no error and gives the same path again.
        Assert.Equal(folder, FileHelper.CreateFolder(Root, "cache"));
    }

    [Fact]
    public void PackagedFileIsReadFromTheFileSystem()
    {
        string path = Path.Combine(Root, "packaged.bin");
        File.WriteAllBytes(path, new byte[] { 1, 2, 3 });

        Assert.Equal(new byte[] { 1, 2, 3 }, FileHelper.ReadFromStreamingAsset(path));
        // A missing file is answered with null, so callers have to check before using the bytes.
        Assert.Null(FileHelper.ReadFromStreamingAsset(Path.Combine(Root, "missing.bin")));
    }

    [Fact]
    public void DeviceIdIsStableAndPrefixed()
    {
        string id = DeviceUtility.GetDeviceId();

        Assert.StartsWith("dv_", id);
        // The prefix alone is three characters long, so this proves that something follows it.
        Assert.True(id.Length > 3);
        Assert.Equal(id, DeviceUtility.GetDeviceId());
    }

    [Fact]
    public void StoreLinkIsFilledWithTheApplicationIdentifierAndLogged()
    {
        Assert.True(DeviceUtility.OpenStoreRatePanel());
        // Just the end of the message is compared, which leaves the text before the link free to
        // change.
        Assert.Contains(Logged, e => e.Message.EndsWith("market://details?id=" + Application.Identifier, StringComparison.Ordinal));
        Assert.False(new DeviceUtility().IsSupportASTC());
        Assert.True(DeviceUtility.IsAndroid() && DeviceUtility.IsKestroAndroid());
        Assert.False(DeviceUtility.IsIOS() || DeviceUtility.IsKestroIOS());
    }

    [Fact]
    public void FrameRateAndSleepSettings()
    {
        SystemUtility.Set30FPS();
        Assert.Equal(30, Application.TargetFrameRate);
        SystemUtility.Set60FPS();
        // Set60FPS results in a target of 50, so code that relies on the frame rate must not take
        // the number from the method's name.
        Assert.Equal(50, Application.TargetFrameRate);

        SystemUtility.DisableScreenSleep();
        Assert.Equal(-1, SystemUtility.ScreenSleepTimeout);
        SystemUtility.EnableScreenSleep();
        Assert.Equal(-2, SystemUtility.ScreenSleepTimeout);
    }

    private sealed class Spinner : Behaviour
    {
        public int Steps;

        public System.Collections.IEnumerator Spin()
        {
            // The loop has no end of its own, so the routine can be done only because it was
            // stopped.
            while (true)
            {
                Steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void StopCoroutineExStopsTheRoutineAndIgnoresNull()
    {
        var spinner = new SceneObject("spinner").AddComponent<Spinner>();
        var routine = spinner.StartRoutine(spinner.Spin());
        Host.Step(2);
        // Taken after two host steps and compared after three more, which would have raised the
        // count had the routine still been running.
        int steps = spinner.Steps;

        spinner.StopCoroutineEx(null);
        spinner.StopCoroutineEx(routine);
        Host.Step(3);

        Assert.True(routine!.IsDone);
        Assert.Equal(steps, spinner.Steps);
    }
}
