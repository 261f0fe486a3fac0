using static MechShift.Engine.Synth;

/// <summary>
/// The game's music, made in code: a calm theme for the menus, a driving one for the city and the
/// tutorial, and a tenser one for the arena. Each is a short loop of a bass line, chord pads, light
/// drums and a simple tune, kept low so the effects stay clear. <see cref="Register"/> hands them
/// to the engine at start-up; <see cref="Scored"/> starts a scene's track when the scene is built.
/// </summary>
public static class GameMusic
{
    public const string Menu = "menuTheme";
    public const string Action = "actionTheme";
    public const string Arena = "arenaTheme";

    public static readonly (string name, MusicRecipe recipe)[] All =
    {
        (Menu, MenuTheme()),
        (Action, ActionTheme()),
        (Arena, ArenaTheme()),
    };

    /// <summary>The track each scene plays; a scene not listed keeps whatever was playing.</summary>
    public static readonly (string scene, string track)[] Scenes =
    {
        ("Boot", Menu),
        ("MainMenu", Menu),
        ("LevelSelection", Menu),
        ("Gameplay", Action),
        ("Tutorial_Gameplay", Action),
        ("Multiplayer_Gameplay", Arena),
    };

    /// <summary>Registers every track; calling it again changes nothing.</summary>
    public static void Register()
    {
        foreach (var (name, recipe) in All) MusicPlayer.Register(name, recipe);
    }

    /// <summary>The scene's set-up followed by a change to the scene's track.</summary>
    public static Action<Scene> Scored(string scene, Action<Scene> setup)
    {
        var track = Array.Find(Scenes, s => s.scene == scene).track;
        if (track is null) return setup;
        return s =>
        {
            setup(s);
            MusicPlayer.Play(track);
        };
    }

    /// <summary>C major at 96 beats a minute, I–V–vi–IV twice under a bell tune: 20 s.</summary>
    private static MusicRecipe MenuTheme()
    {
        var score = new MusicScore(96f, 8);
        int[][] chords = { new[] { 60, 64, 67 }, new[] { 59, 62, 67 }, new[] { 60, 64, 69 }, new[] { 60, 65, 69 } };
        int[] roots = { 36, 43, 45, 41 };
        score.Progression(chords, roots, 0.07f, (_, at, root) =>
        {
            score.Bass(at, 1.5f, 0.16f, root);
            score.Bass(at + 1.5f, 0.5f, 0.12f, root);
            score.Bass(at + 2f, 2f, 0.14f, root + 7);
            score.Drum(at, 0.18f, Kick);
            score.Drum(at + 2.5f, 0.12f, Kick);
            for (var e = 0; e < 4; e++) score.Drum(at + e + 0.5f, 0.035f, Hat);
        });
        (float at, float beats, int midi)[] tune =
        {
            (0, 1.5f, 76), (1.5f, 0.5f, 74), (2, 2, 72),
            (4, 1, 74), (5, 1, 71), (6, 2, 67),
            (8, 1, 72), (9, 1, 76), (10, 1.5f, 81), (11.5f, 0.5f, 79),
            (12, 1, 77), (13, 1, 76), (14, 2, 72),
            (16, 1.5f, 79), (17.5f, 0.5f, 76), (18, 1, 79), (19, 1, 76),
            (20, 1.5f, 74), (21.5f, 0.5f, 71), (22, 2, 74),
            (24, 1, 76), (25, 1, 72), (26, 1, 69), (27, 1, 72),
            (28, 2, 72), (30, 2, 74),
        };
        foreach (var (at, beats, midi) in tune) score.Bell(at, beats + 0.5f, 0.1f, midi);
        return score.Recipe();
    }

    /// <summary>A minor at 120 beats a minute, i–VI–III–VII: eighth-note bass, backbeat drums, a riff in the second half: 16 s.</summary>
    private static MusicRecipe ActionTheme()
    {
        var score = new MusicScore(120f, 8);
        int[][] chords = { new[] { 57, 60, 64 }, new[] { 57, 60, 65 }, new[] { 55, 60, 64 }, new[] { 55, 59, 62 } };
        int[] roots = { 45, 41, 48, 43 };
        int[] groove = { 0, 0, 12, 0, 0, 0, 7, 0 };
        score.Progression(chords, roots, 0.05f, (_, at, root) =>
        {
            for (var e = 0; e < 8; e++) score.Bass(at + e * 0.5f, 0.4f, e % 2 == 0 ? 0.15f : 0.11f, root + groove[e]);
            score.Drum(at, 0.22f, Kick);
            score.Drum(at + 2f, 0.22f, Kick);
            score.Drum(at + 2.5f, 0.14f, Kick);
            score.Drum(at + 1f, 0.12f, Snare);
            score.Drum(at + 3f, 0.12f, Snare);
            for (var e = 0; e < 8; e++) score.Drum(at + e * 0.5f, e % 2 == 0 ? 0.03f : 0.045f, Hat);
        });
        (float at, float beats, int midi)[] riff =
        {
            (0, 0.5f, 69), (0.5f, 0.5f, 72), (1, 0.5f, 76), (1.5f, 1, 74), (3, 0.5f, 72), (3.5f, 0.5f, 71),
            (4, 0.5f, 69), (4.5f, 0.5f, 72), (5, 0.5f, 77), (5.5f, 1, 76), (7, 1, 72),
        };
        foreach (var half in new[] { 16f, 24f })
            foreach (var (at, beats, midi) in riff) score.Lead(half + at, beats, 0.06f, midi);
        return score.Recipe();
    }

    /// <summary>D minor at 112 beats a minute, i–VI–iv–V over a steady pulse and a high ostinato: about 17 s.</summary>
    private static MusicRecipe ArenaTheme()
    {
        var score = new MusicScore(112f, 8);
        int[][] chords = { new[] { 57, 62, 65 }, new[] { 58, 62, 65 }, new[] { 58, 62, 67 }, new[] { 57, 61, 64 } };
        int[] roots = { 38, 46, 43, 45 };
        score.Progression(chords, roots, 0.05f, (bar, at, root) =>
        {
            for (var e = 0; e < 8; e++) score.Bass(at + e * 0.5f, 0.35f, e % 2 == 0 ? 0.15f : 0.1f, root);
            for (var b = 0; b < 4; b++) score.Drum(at + b, 0.18f, Kick);
            if (bar % 2 == 1) score.Drum(at + 3.5f, 0.1f, Snare);
            for (var e = 0; e < 4; e++) score.Drum(at + e + 0.5f, 0.04f, Hat);
            for (var e = 0; e < 8; e++) score.Bell(at + e * 0.5f, 0.5f, bar >= 4 ? 0.05f : 0.035f, e % 2 == 0 ? 74 : 69);
        });
        return score.Recipe();
    }
}
