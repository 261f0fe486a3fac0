/// <summary>The menu's web links.</summary>
public sealed class OpenURL : Behaviour
{
    public string RateLinkGame1Android = "https://play.google.com/store/apps/details?id=com.vantor.mechshift.racer";
    public string RateLinkGame2Android = "https://play.google.com/store/apps/details?id=com.vantor.mechshift.skyfleet";
    /// <summary>
    /// Joined once, when the component is created, from the default package id;
    /// MainMenuController.RateUs builds its own link from Application.identifier at each press.
    /// </summary>
    public string RateLinkAndroid = "https://play.google.com/store/apps/details?id=" + Application.DefaultIdentifier;
    public string MoreGameLinkAndroid = "https://play.google.com/store/apps/developer?id=Vantor+Games";
    public string PrivacyPolicyLink = "https://vantor.games/privacy";

    /// <summary>
    /// Reads the field at the moment of the press, so an address assigned after construction
    /// replaces the default above; the other link methods work the same way.
    /// </summary>
    public void UrlGame1() => Application.OpenURL(RateLinkGame1Android);

    public void UrlGame2() => Application.OpenURL(RateLinkGame2Android);

    public void RateLinkUrl() => Application.OpenURL(RateLinkAndroid);

    public void MoreGameLinkUrl() => Application.OpenURL(MoreGameLinkAndroid);

    public void PrivacyPolicy() => Application.OpenURL(PrivacyPolicyLink);
}
