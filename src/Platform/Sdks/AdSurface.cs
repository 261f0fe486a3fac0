using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Sdks;

/// <summary>
/// Where the simulated networks draw their ads: one top-most canvas for banners (which let presses
/// through, so they never block the controls below) and one above it for full-screen cards.
/// Both survive scene loads and go with the run.
/// </summary>
public static class AdSurface
{
    /// <summary>Above every screen of the game (its panels sit at 50 and below).</summary>
    public const int BannerSortingOrder = 900;

    public const int CardSortingOrder = 1000;

    /// <summary>
    /// A standard banner strip and a 300 × 250 medium rectangle, in canvas units of the 1920×1080
    /// reference: small enough to sit on the open edges of every screen (under the loading bar, above the titles).
    /// </summary>
    public static readonly Vector2 StripSize = new(576f, 90f);
    public static readonly Vector2 RectangleSize = new(300f, 250f);

    private static GameObject? banners;
    private static GameObject? cards;

    static AdSurface() => RunReset.Register(() => banners = cards = null);

    public static Transform Banners => Layer(ref banners, "AdBannerCanvas", BannerSortingOrder);

    public static Transform Cards => Layer(ref cards, "AdCardCanvas", CardSortingOrder);

    private static Transform Layer(ref GameObject? layer, string name, int order)
    {
        if (EngineObject.IsLive(layer)) return layer!.transform;
        layer = new GameObject(name);
        layer.AddComponent<RectTransform>();
        layer.AddComponent<Canvas>().sortingOrder = order;
        layer.AddComponent<CanvasScaler>().screenMatchMode = ScreenMatchMode.Expand;
        EngineObject.DontDestroyOnLoad(layer);
        return layer.transform;
    }

    /// <summary>The anchor point of the nine AppLovin positions.</summary>
    public static Vector2 Anchor(AppLovinBannerPosition p) => p switch
    {
        AppLovinBannerPosition.TopLeft => new(0f, 1f),
        AppLovinBannerPosition.TopCenter => new(0.5f, 1f),
        AppLovinBannerPosition.TopRight => new(1f, 1f),
        AppLovinBannerPosition.Centered => new(0.5f, 0.5f),
        AppLovinBannerPosition.CenterLeft => new(0f, 0.5f),
        AppLovinBannerPosition.CenterRight => new(1f, 0.5f),
        AppLovinBannerPosition.BottomLeft => new(0f, 0f),
        AppLovinBannerPosition.BottomCenter => new(0.5f, 0f),
        _ => new(1f, 0f),
    };

    public static Vector2 Anchor(AppLovinAdViewPosition p) => Anchor((AppLovinBannerPosition)(int)p);

    public static Vector2 Anchor(AdMobAdPosition p) => p switch
    {
        AdMobAdPosition.Top => new(0.5f, 1f),
        AdMobAdPosition.Bottom => new(0.5f, 0f),
        AdMobAdPosition.TopLeft => new(0f, 1f),
        AdMobAdPosition.TopRight => new(1f, 1f),
        AdMobAdPosition.BottomLeft => new(0f, 0f),
        AdMobAdPosition.BottomRight => new(1f, 0f),
        _ => new(0.5f, 0.5f),
    };

    internal static Image Paint(GameObject go, Color color, float radius = 0f)
    {
        var img = go.AddComponent<Image>();
        img.color = color;
        img.shape = radius > 0f ? ImageShape.RoundedRect : ImageShape.Rect;
        img.cornerRadius = radius;
        return img;
    }

    internal static GameObject Element(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().Place(anchor, size, position);
        return go;
    }

    internal static Text Label(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 box, Vector2 position, Color color)
    {
        var t = Element(parent, name, anchor, box, position).AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.bold = true;
        t.color = color;
        return t;
    }
}
