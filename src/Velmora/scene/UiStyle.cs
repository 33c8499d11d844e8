/*
 * Holds the shared look the screen builders draw from, so one change here reaches each screen
 * using that value. Art is named by resource path, which UiKit.Picture hands to
 * Resources.LoadSprite; colours and sizes go to images and labels. Nothing here loads art or
 * changes at run time.
 */
using Velmora.Engine;

namespace Velmora;

/// <summary>The interface's look: its art by resource path, colours and letter sizes (canvas units of the 1080 × 1920 frame).</summary>
public static class UiStyle
{
    public const string Popup = "UI/Panels/Popup";
    public const string Card = "UI/Panels/Card";
    public const string Row = "UI/Panels/Row";
    public const string Header = "UI/Panels/Header";
    public const string Pill = "UI/Panels/Pill";
    public const string Notice = "UI/Panels/Notice";
    public const string Dim = "UI/Panels/Dim";
    public const string White = "UI/Panels/White";
    public const string PrimaryButton = "UI/Buttons/Primary";
    public const string SecondaryButton = "UI/Buttons/Secondary";
    public const string AdButton = "UI/Buttons/Ad";
    public const string RoundButton = "UI/Buttons/Round";
    public const string RoundPrimaryButton = "UI/Buttons/RoundPrimary";
    public const string TabActive = "UI/Buttons/TabActive";
    public const string TabInactive = "UI/Buttons/TabInactive";
    public const string ToggleOn = "UI/Toggle/On";
    public const string ToggleOff = "UI/Toggle/Off";
    public const string BadgeIcon = "UI/Icons/Badge";
    public const string BadgeGlow = "UI/Fx/BadgeGlow";
    public const string GlowGold = "UI/Fx/GlowGold";
    public const string Rays = "UI/Fx/Rays";
    public const string ProgressFrame = "UI/Progress/Frame";
    public const string ProgressFill = "UI/Progress/Fill";
    public const string ProgressFull = "UI/Progress/Full";
    public const string AdBanner = "UI/Ads/Banner";
    public const string AdRing = "UI/Ads/Ring";

    /// <summary>
    /// Turns a short name into a full path: "Gift" gives "UI/Icons/Gift". UiKit.RoundButton applies
    /// this itself and so takes the short name, while UiKit.Button needs the finished path.
    /// BadgeIcon is already complete.
    /// </summary>
    public static string Icon(string name) => "UI/Icons/" + name;

    /// <summary>
    /// UiKit.Label falls back to this when given no colour; a readonly field cannot be a default
    /// parameter value, so the parameter there defaults to null.
    /// </summary>
    public static readonly Color Text = Color.FromHex("#F4F1FF");
    public static readonly Color TextSoft = Color.FromHex("#B9B4DE");
    public static readonly Color TextDark = Color.FromHex("#1C1740");
    public static readonly Color Gold = Color.FromHex("#FFD166");
    public static readonly Color Green = Color.FromHex("#3DDC97");
    /// <summary>What went wrong (a refused puzzle code).</summary>
    public static readonly Color Danger = Color.FromHex("#FF6B7A");
    /// <summary>Behind popups: the screen under them darkened, not hidden.</summary>
    public static readonly Color DimColor = new(0.02f, 0.02f, 0.08f, 1f);

    /// <summary>
    /// The sizes must stay const: UiKit uses HeadingSize and ButtonTextSize as default parameter
    /// values, which have to be compile-time constants.
    /// </summary>
    public const float TitleSize = 84;
    public const float HeadingSize = 64;
    public const float BodySize = 52;
    public const float SmallSize = 40;
    public const float ButtonTextSize = 56;
}
