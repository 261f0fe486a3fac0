namespace MechShift.Engine;

/// <summary>A music track sounding now and the volume it plays at, 0 to 1, everything multiplied in.</summary>
public readonly record struct MusicVoice(string track, float volume);
