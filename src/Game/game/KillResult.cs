/// <summary>
/// What booking a kill did. <see cref="levelWon"/>: this kill met the level's target and the win
/// panel opens <see cref="KillRecord.WinDelay"/> seconds on; a ground robot keeps its body until then.
/// </summary>
public readonly record struct KillResult(bool counted, bool levelWon, GameObject? policeCar);
