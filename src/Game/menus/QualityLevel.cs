/// <summary>One quality level: how far the city is drawn and which effects are on.</summary>
public sealed record QualityLevel(string name, float drawDistanceScale, float maxDrawDistance, bool shadows, float particleShare);
