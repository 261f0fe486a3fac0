namespace MechShift.Engine;

/// <summary>
/// One sounding event of a <see cref="MusicRecipe"/>: starts <paramref name="at"/> seconds into the
/// loop, lasts <paramref name="seconds"/>, and plays <paramref name="voice"/> (a sample from -1 to 1
/// for each time in seconds since the note began) scaled by <paramref name="gain"/>.
/// </summary>
public readonly record struct Note(float at, float seconds, float gain, Func<float, float> voice);
