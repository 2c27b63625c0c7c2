/*
 * Checks that World.Reset clears the engine's static state, so that nothing set in one world
 * affects the next. Each entry of Cases pairs an action that leaves something behind with a check
 * that looks for it; the theory looks the pair up by name and runs the action, the reset and the
 * check in that order. The log is not emptied by the reset, so expected counts include entries
 * written before it.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Core;

public sealed class WorldResetTests : HeadlessTest
{
    /// <summary>
    /// A private type that no other code can register, so whatever is found for it comes from this
    /// case.
    /// </summary>
    private sealed class OneWorldAsset;

    private sealed class OneWorldRecord;

    /// <summary>
    /// ToArray makes the draws happen now; a lazy sequence would draw only when compared, after the
    /// source had been seeded again. Four values from so wide a range practically never match by
    /// chance.
    /// </summary>
    private static int[] Draw() => Enumerable.Range(0, 4).Select(_ => RandomSource.Range(0, int.MaxValue)).ToArray();

    private static int Mentions(IEnumerable<LogEntry> logged, string text) => logged.Count(e => e.Message.Contains(text));

    /// <summary>
    /// Builds an atlas wholly in memory: a 4 × 4 texture encoded as PNG, with one sprite covering
    /// it. The loader ignores the requested name and returns those bytes, so no one.png has to
    /// exist.
    /// </summary>
    private static SpriteAtlas OneSpriteAtlas()
    {
        var png = new Texture2D(4, 4).EncodeToPNG();
        const string json = """{ "texture": "one.png", "width": 4, "height": 4, "sprites": [ { "name": "reset/one", "x": 0, "y": 0, "w": 4, "h": 4 } ] }""";
        return SpriteAtlas.Parse(json, _ => png, "one-world")!;
    }

    /// <summary>Each case leaves something behind in one world; the next world must start without it.</summary>
    private static readonly Dictionary<string, (Action<List<LogEntry>> Leave, Action<List<LogEntry>> Check)> Cases = new()
    {
        ["a seed given to the random source"] = (
            _ => RandomSource.Seed(7),
            _ =>
            {
                // Drawn before seeding again: had the old seed survived the reset, both draws
                // would be the first four values of seed 7 and would be equal.
                var drawn = Draw();
                RandomSource.Seed(7);
                Assert.NotEqual(Draw(), drawn);
            }
        ),
        ["a listener to language changes"] = (
            _ => global::Vantoria.Engine.Localisation.LanguageChanged += _ => throw new InvalidOperationException("a listener of the last world was told"),
            logged =>
            {
                global::Vantoria.Engine.Localisation.CurrentLanguage = "Chinese (Simplified)";
                // The listener gives itself away by throwing, so no mention in the log means it
                // was not called.
                Assert.Equal(0, Mentions(logged, "a listener of the last world was told"));
            }
        ),
        ["a listener to text changes"] = (
            _ => Text.TextChanged += _ => throw new InvalidOperationException("a text listener of the last world was told"),
            logged =>
            {
                new SceneObject("label", typeof(Text)).GetComponent<Text>()!.Value = "changed";
                Assert.Equal(0, Mentions(logged, "a text listener of the last world was told"));
            }
        ),
        ["a template"] = (
            _ => Templates.Register("Test/OneWorldOnly", () => new SceneObject("one")),
            _ => Assert.False(Templates.Exists("Test/OneWorldOnly"))),
        ["an asset loader a module registered, while the built-in ones stay"] = (
            _ => AssetLoaders.Register<OneWorldAsset>(new[] { ".one" }, _ => new OneWorldAsset()),
            _ =>
            {
                Assert.Empty(AssetLoaders.For(typeof(OneWorldAsset)));
                // The reset must bring the table back to its built-in loaders, not simply empty
                // it.
                Assert.NotEmpty(AssetLoaders.For(typeof(TextAsset)));
            }
        ),
        ["a save serialiser the game registered, while the engine's stay"] = (
            _ =>
            {
                SaveFile.Serializers.Register<OneWorldRecord>((_, _) => { }, _ => new OneWorldRecord(), "Test.OneWorldRecord");
                SaveFile.Serializers.Initialised = true;
            },
            _ =>
            {
                Assert.False(SaveFile.Serializers.IsRegistered(typeof(OneWorldRecord)));
                // The flag has to fall along with the game's registrations, while the engine's
                // own, such as the one for Vector2, remain.
                Assert.False(SaveFile.Serializers.Initialised);
                Assert.True(SaveFile.Serializers.IsRegistered(typeof(Vector2)));
            }
        ),
        ["an atlas registered by hand"] = (
            _ =>
            {
                Sprites.Register(OneSpriteAtlas());
                // Proves that the registration took effect; without it the check after the reset
                // could pass for the wrong reason.
                Assert.True(Sprites.Contains("reset/one"));
            },
            _ => Assert.False(Sprites.Contains("reset/one"))),
        ["the warning about a missing sprite"] = (
            _ =>
            {
                Sprites.Get("reset/none");
                Sprites.Get("reset/none");
            },
            logged =>
            {
                Sprites.Get("reset/none");
                // One warning per world: the second Get before the reset is silent. A total of 1
                // would mean the reset kept the memory of the warning, and 3 that each call warns.
                Assert.Equal(2, Mentions(logged, "'reset/none'"));
            }
        ),
        ["the error about a missing font file"] = (
            _ =>
            {
                FontFace.Load("NoSuchFace.ttf");
                FontFace.Load("NoSuchFace.ttf");
            },
            logged =>
            {
                Assert.Null(FontFace.Load("NoSuchFace.ttf"));
                // Same tally as for sprites: one error from the two loads before the reset and one
                // after it. A failed load still returns null when its error is not logged again.
                Assert.Equal(2, Mentions(logged, "fonts/NoSuchFace.ttf"));
            }
        ),
        ["the error about an unknown font name"] = (
            _ =>
            {
                Font.GetByName("NoSuchFont");
                Font.GetByName("NoSuchFont");
            },
            logged =>
            {
                Font.GetByName("NoSuchFont");
                Assert.Equal(2, Mentions(logged, "no font named 'NoSuchFont'"));
            }
        ),
        ["the frame rate, full-screen, reachability and version the game set"] = (
            _ =>
            {
                Application.TargetFrameRate = 30;
                Application.FullScreen = true;
                Application.InternetReachability = NetworkReachability.NotReachable;
                Application.Version = "9.9.9";
            },
            _ =>
            {
                Assert.Equal(-1, Application.TargetFrameRate);
                Assert.False(Application.FullScreen);
                Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.InternetReachability);
                // With the game's override gone, Version answers with the build's own value again.
                Assert.Equal(Application.BuildVersion, Application.Version);
            }
        ),
    };

    /// <summary>
    /// Only names are passed to the theory: xUnit can display and serialise strings, which it could
    /// not do with the delegates.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void ANewWorldStartsWithoutWhatTheLastOneLeft(string name)
    {
        var (leave, check) = Cases[name];
        leave(Logged);
        // Anything the check finds must have outlived this call, so it has to stay between the two
        // actions.
        World.Reset();
        check(Logged);
    }
}
