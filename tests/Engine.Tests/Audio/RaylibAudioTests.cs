/*
 * Plays one clip through the real sound device, or through the headless backend when Install
 * reports none, and expects the same play, pause and stop behaviour either way.
 */
using Vantoria.Engine.RaylibBackend;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Audio;

[Trait("Category", "Display")]
public sealed class RaylibAudioTests : TempFolderTest
{
    [DisplayFact]
    public void DeviceBackendPlaysOrTheGameStaysSilentWithoutADevice()
    {
        // Held to the end of the method, so it is given up only after the finally block has
        // uninstalled the backend.
        using var turn = TestWindow.TakeTurn();
        bool installed = RaylibAudio.Install();
        try
        {
            var clip = AudioClip.FromFile("beep", ".wav", AudioTests.Wav(1, 22050, 16, 0.5))!;
            var source = new SceneObject("speaker").AddComponent<AudioSource>();
            source.Clip = clip;
            if (!installed)
            {
                Assert.IsType<HeadlessAudioBackend>(AudioDevice.Backend);
                Assert.Contains(Logged, e => e.Message == "[RaylibAudio] no sound device; the game runs silent");
            }
            else
            {
                Assert.IsType<RaylibAudioBackend>(AudioDevice.Backend);
            }
            source.Play();
            Assert.True(source.IsPlaying);
            source.Pause();
            Assert.True(source.IsPaused);
            source.Stop();
            Assert.False(source.IsPlaying);
        }
        finally
        {
            // Runs whether or not a device was found, and must leave the headless backend in
            // place.
            RaylibAudio.Uninstall();
        }
        Assert.IsType<HeadlessAudioBackend>(AudioDevice.Backend);
    }
}
