namespace MechShift.Window.Tests;

/// <summary>
/// All window tests share one screen: the windowing library keeps its first display connection
/// for the process, so a second Xvfb later in the same run would crash it.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<VirtualScreen>
{
    public const string Name = "window";
}
