namespace MechShift.Engine;

/// <summary>One portal's record for one landmark: where the landmark's shortest ways reach the portal, and how far that is.</summary>
internal readonly record struct LandmarkEntry(float x, float z, float dist);
