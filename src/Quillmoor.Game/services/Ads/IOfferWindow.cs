namespace Quillmoor.Services;

/// <summary>What every ad offer window shows: a title, a text, and its play and close buttons with their titles.</summary>
public interface IOfferWindow
{
    string Title { get; }
    string Desc { get; }
    string PlayBtnTitle { get; }
    string CloseBtnTitle { get; }
    ButtonView PlayBtn { get; }
    ButtonView CloseBtn { get; }
}
