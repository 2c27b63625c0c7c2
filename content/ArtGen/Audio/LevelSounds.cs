/*
 * Maps clip names to functions that synthesise the clip as an array of samples. Most entries are
 * one-line recipes built from the ready-made voices, where Layer mixes several finished voices at
 * given offsets; LevelLose, TurntableSpin and ColourDab instead build their sound from Synth
 * primitives. Those three follow one pattern: allocate a buffer of fixed length, add tones and
 * noise into it, optionally pass it through Room, and normalise it with Finish as the last step.
 */
using static Vantoria.ArtGen.Audio.Synth;
using static Vantoria.ArtGen.Audio.Voices;

namespace Vantoria.ArtGen.Audio;

/// <summary>Sounds around the board: the level flow (the finish bottle, losing, moves running out and
/// bought), the popups (turntable, chests, gifts), the colouring mode, and the sound manager's common
/// names (buttons, opening, buying, earning coins and lives).</summary>
public static class LevelSounds
{
    /// <summary>
    /// Building the list renders nothing: a clip is synthesised when its Make is called, and again
    /// on every further call. Noise seeds are fixed, so repeated calls give the same samples.
    /// Voices come out of Finish already normalised, so the balance inside a Layer follows from
    /// their own peaks, and Layer then scales the sum to 0.8.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<float[]> Make)> Clips { get; } =
    [
        // Level flow.
        ("Level_FinishBottleFly", () => Whoosh(0.7, 500, 3200, 0.5, 301)),
        ("Level_FinishBottleHit", () => Layer((0, Pop(700, 1400, 0.15, 302)), (0.04, Chime([88, 91, 96, 100], 0.05, 0.36, 0.15)))),
        ("Level_Lose", LevelLose),
        ("LevelWin", () => Stinger([72, 76, 79, 84], 0.12, [60, 64, 67, 72], 0.6, 5)),
        ("LevelLose", LevelLose),
        ("Moves_Out", () => Stinger([76, 74, 71], 0.14, [57, 60, 64], 0.4)),
        ("Moves_After", () => Layer((0, Coins(3, 0.05)), (0.1, Chime([79, 84, 88], 0.06, 0.24, 0.15)))),

        // Popups.
        ("Turntable_Appear", () => Chime([72, 79, 84, 88], 0.07, 0.36, 0.15)),
        ("Turntable_Spin", TurntableSpin),
        ("Turntable_Reward", () => Stinger([84, 88, 91], 0.08, [72, 76, 79], 0.35, 4)),
        ("Turntable_Reward_Disappear", () => Whoosh(0.35, 2400, 700, 0.4, 303)),
        ("sfx_treasurebox_appear", () => Layer((0, Thud(120, 0.3, 304)), (0.1, Chime([79, 84], 0.06, 0.21, 0.15)))),
        ("sfx_treasurebox_open", () => Layer((0, Wood(280, 2, 0.08)), (0.15, Chime([84, 88, 91, 96, 100], 0.05, 0.36, 0.15)))),
        ("AdShopGiftOpen", () => Layer((0, Crunch(3000, 2, 0.05, 305, 260)), (0.08, Chime([84, 88, 91], 0.05, 0.27, 0.15)))),
        ("PackageAppear", () => Layer((0, Pop(500, 1000, 0.2, 306)), (0.1, Chime([88, 91], 0.06, 0.21, 0.15)))),
        ("LevelRushGirl", () => Chime([79, 83, 86, 91], 0.08, 0.36, 0.15)),

        // The sound manager's common names.
        ("Button_Close", () => Click(700)),
        ("Button_Invalid", () => Wood(200, 2, 0.08)),
        ("Button_Slide", () => Whoosh(0.2, 1500, 3000, 0.3, 307)),
        ("OpenInfo", () => Layer((0, Whoosh(0.25, 800, 2200, 0.3, 308)), (0.05, Click(1300, 0.6)))),
        ("Diamond_Buy", () => Layer((0, Coins(2, 0.05)), (0.06, Chime([91, 96], 0.04, 0.18, 0.15)))),
        ("Item_Buy", () => Layer((0, Coins(2, 0.05)), (0.05, Pop(600, 1200, 0.15, 309)))),
        ("Diamond_Gain", () => Chime([91, 96, 100], 0.05, 0.27, 0.15)),
        ("Gold_Gain", () => Coins(5, 0.05)),
        ("Heart_Filled", () => Chime([76, 79, 84, 88], 0.06, 0.30, 0.15)),
        ("Heart_Regain", () => Chime([79, 84], 0.07, 0.24, 0.15)),
        ("Props_Get", () => Layer((0, Pop(500, 1100, 0.18, 310)), (0.08, Chime([88, 91], 0.05, 0.21, 0.15)))),
        ("Level_Unlocked", () => Layer((0, Metal(1200, 0.04)), (0.08, Chime([84, 88, 91], 0.06, 0.27, 0.15)))),
        ("UINormalButtonClick", () => Click(1100)),
        ("UICloseButtonClick", () => Click(700)),
        ("UIPanelIn", () => Whoosh(0.25, 700, 2000, 0.3, 311)),
        ("UIPanelOut", () => Whoosh(0.25, 2000, 700, 0.3, 312)),
        ("boxopen_1", () => Layer((0, Wood(300, 2, 0.08)), (0.12, Chime([84, 88, 91], 0.05, 0.27, 0.15)))),
        ("boxshow", () => Layer((0, Thud(130, 0.25, 313)), (0.08, Chime([84], 0.05, 0.18, 0.15)))),
        ("elfly", () => Whoosh(0.5, 1000, 3800, 0.5, 314)),
        ("lightup", () => Chime([88, 93, 96], 0.05, 0.24, 0.15)),
        ("sfx_theme_get", () => Stinger([79, 84, 88], 0.08, [67, 72, 76], 0.35, 3)),
        ("sfx_chriswin", () => Stinger([76, 79, 84, 88], 0.1, [64, 67, 72], 0.4, 5)),

        // Colouring mode.
        ("Color_Enter", () => Chime([72, 76, 79, 84], 0.06, 0.30, 0.15)),
        ("Color_Exit", () => Chime([84, 79, 76, 72], 0.06, 0.30, 0.15)),
        ("Color_Mount", () => Layer((0, Thud(150, 0.25, 315, 0.4)), (0.05, Chime([79], 0.05, 0.18, 0.15)))),
        ("Color_Title", () => Chime([84, 91], 0.08, 0.27, 0.15)),
        ("Color_Congratulation", () => Stinger([72, 76, 79, 84, 88], 0.1, [60, 64, 67, 72], 0.7, 6)),
        ("QV_Color_StageComplete", () => Chime([79, 84, 88, 91], 0.06, 0.33, 0.15)),
        ("QV_Color_Hit", () => Layer((0, Splash(0.2, 316, 0.7)), (0, Click(600, 0.4)))),
        ("QV_Color_Draw1", () => ColourDab(72, 317)),
        ("QV_Color_Draw2", () => ColourDab(74, 318)),
        ("QV_Color_Draw3", () => ColourDab(76, 319)),
        ("QV_Color_Draw4", () => ColourDab(77, 320)),
        ("QV_Color_Draw5", () => ColourDab(79, 321)),
        ("QV_Color_Draw6", () => ColourDab(81, 322)),
        ("QV_Color_Draw7", () => ColourDab(83, 323)),
        ("QV_Color_Draw8", () => ColourDab(84, 324)),
    ];

    /// <summary>
    /// Serves two clip names in the list, so a change here alters both.
    /// </summary>
    private static float[] LevelLose()
    {
        // A falling line that lands on a soft minor chord: sorry, not this time.
        var b = Buffer(1.6);
        (double At, int Note)[] melody = [(0, 76), (0.16, 74), (0.32, 71), (0.52, 69)];
        // The last note, at 0.52 s, is the landing point; the chord and bass below start at the
        // same time and must move with it.
        foreach (var (at, note) in melody) Pluck(b, at, note, 0.6, 0.25);
        foreach (int note in new[] { 57, 60, 64 }) Keys(b, 0.52, note, 0.3, 0.5);
        // Note 45 is an octave under the chord's lowest note, 57: 110 Hz against 220 Hz.
        Bass(b, 0.52, 45, 0.5, 0.9);
        // Room returns as many samples as it was given, so echoes past 1.6 s are lost. The 50 ms
        // fade, longer than the default, closes what still rings there.
        return Finish(Room(b, 0.28), 0.75, 0.05);
    }

    private static float[] TurntableSpin()
    {
        // The wheel's ticks slowing down as it comes to rest.
        var b = Buffer(1.6);
        // Gaps grow geometrically: ticks fall at 0, 0.04, 0.084 s and so on. That makes 18 ticks,
        // the last at about 1.48 s after a gap of about 0.16 s.
        double at = 0, gap = 0.04;
        uint seed = 330;
        // Stopping at 1.5 s leaves room for a whole 0.05 s tick inside the 1.6 s buffer.
        while (at < 1.5)
        {
            Tone(b, at, 0.05, _ => 2200, Percussive(0.0005, 0.008, 0.8), (1, 1), (1.5, 0.4));
            // A new seed per tick, 330 to 347, keeps the clicks from being identical while the
            // clip stays repeatable.
            FilteredNoise(b, at, 0.01, _ => 5000, 1.5, Percussive(0.0003, 0.002, 0.3), seed++);
            at += gap;
            gap *= 1.09;
        }
        return Finish(b, 0.6);
    }

    /// <summary>A paint dab: a soft wet swish with a little bell in the scale, one per stroke count.</summary>
    private static float[] ColourDab(int note, uint seed)
    {
        var b = Buffer(0.32);
        // The volume is full from 0.02 to 0.05 s and reaches zero at 0.2 s, so the bell is left to
        // ring alone for the rest of the clip.
        FilteredNoise(b, 0, 0.2, Glide(1800, 900, 0.15), 1.2, Swell(0.02, 0.15, 0.2, 0.6), seed);
        // Sounds an octave above the note passed in: 72 rings as 84. The bell would last 0.72 s,
        // but Tone stops at the buffer's end and Finish fades the cut.
        Bell(b, 0.03, note + 12, 0.5, 0.12);
        return Finish(Room(b, 0.12), 0.65);
    }
}
