namespace Quillmoor.Services;

/// <summary>The timed ad boosts' offer window as it is drawn: its texts, its picture and its two buttons.</summary>
public sealed class ADPopupWindow2 : IOfferWindow
{
    public string Title { get; internal set; } = "";
    public string Desc { get; internal set; } = "";
    public string Value { get; internal set; } = "";
    public string CloseBtnTitle { get; internal set; } = "";
    public string PlayBtnTitle { get; internal set; } = "";
    public ButtonView CloseBtn { get; } = new();
    public ButtonView PlayBtn { get; } = new();

    /// <summary>The sprite the main picture shows.</summary>
    public string MainImage { get; set; } = "";

    /// <summary>The ship's and the teacher's pictures (scene values).</summary>
    public string ShipSprite { get; set; } = "icon_ship";
    public string TeacherSprite { get; set; } = "icon_teacher";

    public void SetShipImg() => MainImage = ShipSprite;

    public void SetTeacherImg() => MainImage = TeacherSprite;
}
