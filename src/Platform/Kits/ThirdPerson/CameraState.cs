namespace MechShift.Platform.Kits;

/// <summary>A named view of the third-person camera: how far behind and how high it sits.</summary>
public sealed record CameraState(string name, float distance, float height, float fieldOfView = 60f);
