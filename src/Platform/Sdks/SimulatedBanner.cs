/*
 * Builds a test banner out of AdSurface elements under one root object, and shows, hides or
 * destroys it by that root. Both simulated SDKs make one per banner and decide when it is seen.
 * The constructor does all the drawing, so later calls only switch the root on and off.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Sdks;

/// <summary>
/// A banner a simulated network puts on the screen: a strip or a 300 × 250 rectangle at its anchor,
/// hidden until shown. Presses go through it to whatever lies below.
/// </summary>
public sealed class SimulatedBanner
{
    private readonly GameObject root;

    public SimulatedBanner(string network, bool rectangle, Vector2 anchor)
    {
        var size = rectangle ? AdSurface.RectangleSize : AdSurface.StripSize;
        root = AdSurface.Element(AdSurface.Banners, $"{network}{(rectangle ? "BannerRect" : "BannerSimple")}", anchor, size, Vector2.Zero);
        var face = AdSurface.Paint(root, Color.Hex("#f4f1e6"), 10f);
        face.gradientTop = Color.Hex("#ffffff");
        // Each painted part turns this off; one left on could catch presses meant for what lies
        // below.
        face.raycastTarget = false;
        var badge = AdSurface.Element(root.transform, "AdBadge", new Vector2(0f, 1f), new Vector2(58f, 34f), new Vector2(8f, -8f));
        AdSurface.Paint(badge, Color.Hex("#f2b705"), 6f).raycastTarget = false;
        AdSurface.Label(badge.transform, "Ad", "Ad", 24f, new Vector2(0.5f, 0.5f), new Vector2(58f, 34f), Vector2.Zero, Color.Hex("#1b1b1b"));
        // The strip's title is 80 narrower than the strip and moved 20 to the right, which leaves
        // 60 free on the badge's side and 20 on the other.
        var title = rectangle ? $"{network}\nTest Ad  300 × 250" : $"{network}  •  Test Ad";
        // The rectangle's title sits between the badge and the INSTALL button, inside the banner.
        AdSurface.Label(root.transform, "Title", title, rectangle ? 26f : 32f, new Vector2(0.5f, 0.5f),
            rectangle ? new Vector2(size.X - 20f, 120f) : size - new Vector2(80f, 20f),
            rectangle ? new Vector2(0f, 40f) : new Vector2(20f, 0f), Color.Hex("#27324d"));
        if (rectangle)
        {
            var cta = AdSurface.Element(root.transform, "Install", new Vector2(0.5f, 0f), new Vector2(180f, 52f), new Vector2(0f, 22f));
            AdSurface.Paint(cta, Color.Hex("#1a73e8"), 14f).raycastTarget = false;
            AdSurface.Label(cta.transform, "Label", "INSTALL", 26f, new Vector2(0.5f, 0.5f), new Vector2(180f, 52f), Vector2.Zero, Color.white);
        }
        // Done last, so the finished banner stays unseen until its owner calls Show.
        root.SetActive(false);
    }

    /// <summary>
    /// The live check comes first, so a destroyed banner answers false without its root being read.
    /// </summary>
    public bool visible => EngineObject.IsLive(root) && root.activeSelf;

    public void Show()
    {
        if (EngineObject.IsLive(root)) root.SetActive(true);
    }

    public void Hide()
    {
        if (EngineObject.IsLive(root)) root.SetActive(false);
    }

    public void Destroy()
    {
        if (EngineObject.IsLive(root)) EngineObject.Destroy(root);
    }
}
