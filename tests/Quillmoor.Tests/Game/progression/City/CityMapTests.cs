/*
 * Checks the city map: the state of each city's item, the dotted road, the avatar and its hop, the
 * price button, the detail window and the factor label. StartInCity saves a city number before the
 * boot so that the map opens there, and States and RedSegments shorten the view to values a table
 * of cases can hold. Saved cities count from 1 while items and road anchors count from 0, hence
 * the city - 1 and from + 1. Expected positions are mostly worked out from the view's own fields,
 * so they follow the layout.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.Tests.Game.progression.City;

public class CityMapTests : SchoolPanelsTest
{
    static CityPanel2 View => CityPanel2Controller.Instance.cityPanel2;

    void StartInCity(int city)
    {
        // The number has to be saved before the boot, because the controller keeps the first value
        // it reads.
        StartSchool(beforeBoot: () => PlayerPrefs.SetInt(CityPanel2Controller.HasUnlockCityNumKey, city));
        CityPanel2Controller.Instance.Show();
        Game.RunFor(0.1);
    }

    /// <summary>
    /// Gives one letter per item, in item order: C current, N next with its unlock button, L
    /// locked, S with HasSoldImg showing, and ? for none of these. The first match wins, so an item
    /// with several marks active shows only the earliest. City 4 of 10 reads SSSCNLLLLL.
    /// </summary>
    static string States() => string.Concat(View.items.Select(i =>
        i.Current.activeSelf ? 'C' : i.UnlockBtn.gameObject.activeSelf ? 'N' : i.Lock.activeSelf ? 'L' : i.HasSoldImg.activeSelf ? 'S' : '?'));

    /// <summary>
    /// A segment counts only when all its dots are red, so a half-coloured one lowers the number.
    /// In city 4 the three segments already travelled count.
    /// </summary>
    static int RedSegments() => View.DotImgs.Count(s => s.Imgs.All(d => d.sprite == View.RedDot));

    [Theory]
    [InlineData(1, "CNLLLLLLLL", 0)]
    [InlineData(4, "SSSCNLLLLL", 3)]
    [InlineData(10, "SSSSSSSSSC", 9)]
    public void EachCityShowsTheItemsStatesTheRedRoadAndTheAvatarBesideIt(int city, string states, int red)
    {
        StartInCity(city);

        Assert.Equal(states, States());
        Assert.Equal(red, RedSegments());
        var current = View.items[city - 1];
        Assert.True(current.Pop.activeSelf);
        Assert.Equal("You are here", current.PopText.text);
        // The first city turns grey once it has been left. An icon without a material counts as
        // the default one, which is the expected look in city 1.
        Assert.Equal(city - 1 > 0 ? "UI/Grey" : "UI/Default", View.items[0].CityIcon.materialForRendering?.name ?? "UI/Default");
        // The avatar stands left of an even city's anchor and right of an odd one's, facing the other way.
        var move = View.cityAvatarMovement;
        var anchor = move.citys[city - 1].localPosition;
        // Even and odd refer to the index, not the city number: city 1 has index 0 and stands left
        // with scale 1, city 4 has index 3 and stands right with scale -1.
        var side = (city - 1) % 2 == 0 ? -move.biasX : move.biasX;
        Assert.Equal(new Vector3(anchor.X + side, anchor.Y - move.biasY, anchor.Z), move.avatar.localPosition);
        Assert.Equal((city - 1) % 2 == 0 ? 1f : -1f, move.avatar.localScale.X);
        // The map opens with the current city where the first one sits at the upper limit.
        Assert.Equal(View.minMapAnchoredPositionY, View.map.anchoredPosition.Y);
        // Finds the map offset that brings the current item to the height the first item has at
        // the upper limit. In city 1 the two item heights cancel and the maximum itself is left.
        var expected = ((RectTransform)View.items[0].transform).anchoredPosition.Y + View.maxMapAnchoredPositionY
            - ((RectTransform)current.transform).anchoredPosition.Y;
        // The reach is the part of the map taller than the panel, and the offset may not go below
        // its negative. With a reach of 500, an expected -700 becomes -500, while -300 stays.
        var reach = View.map.rect.height - ((RectTransform)View.transform).rect.height;
        Assert.Equal(reach < -expected ? -reach : expected, View.minMapAnchoredPositionY, 3);
        // Every item shows the next city's price; past the ladder's end that is infinity's text, not a row past the last.
        var price = Pellwright.Tools.ConvertToReadableString(CityPanel2Controller.GetCityUnlockPrice(), "0.00");
        Assert.All(View.items, i => Assert.Equal(price, i.UnlockCost.text));
        if (city == CityPanel2Controller.MaxCityNum) Assert.Equal(Pellwright.Tools.ConvertToReadableString(double.PositiveInfinity, "0.00"), price);
    }

    [Fact]
    public void TheNextCitysPriceShowsOnItsButtonWhichTakesPressesOnlyWhenTheMoneyCoversIt()
    {
        StartSchool();
        var price = CityPanel2Controller.GetCityUnlockPrice();
        SetMoney(price - 1);
        CityPanel2Controller.Instance.Show();
        var next = View.items[1];
        Assert.Equal(Pellwright.Tools.ConvertToReadableString(price, "0.00"), next.UnlockCost.text);
        Assert.False(next.UnlockBtn.GetComponent<ButtonPressComponent>().interactable);
        Assert.Equal("x" + Pellwright.Tools.ConvertToReadableString(CityPanel2Controller.GetCityFactorByIndex(1), "0.0"), next.cityFactorText.Mid.text);
        Assert.Equal("Income", next.cityFactorText.Left.text);

        // The map is reopened after the money changes, so the button's state is read as it is on
        // opening. The limit is inclusive: one below the price refuses, the exact price accepts.
        CityPanel2Controller.Instance.Hide();
        SetMoney(price);
        CityPanel2Controller.Instance.Show();
        Assert.True(next.UnlockBtn.GetComponent<ButtonPressComponent>().interactable);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AHopBouncesTwiceAlongTheRoadAndEndsBesideTheNextCityCallingBackOnce(int from)
    {
        StartInCity(from + 1);
        var move = View.cityAvatarMovement;
        var calls = 0;
        void Done() => calls++;
        move.Move(from, Done);
        // The second call comes during the first hop and must be ignored. It passes the same
        // callback, so a queued or restarted hop would show as two calls.
        move.Move(from, Done);
        var side = from % 2 == 0 ? -move.biasX : move.biasX;
        var start = move.citys[from].localPosition;
        var end = move.citys[from + 1].localPosition;

        var heights = new List<float>();
        while (move.isMoveBegin)
        {
            Game.Step();
            // The step that ends the hop is left out of the samples, since the avatar then stands
            // at its final place and no longer on the curve.
            if (!move.isMoveBegin) break;
            var t = move.m_time / move.duration;
            // The height on the straight line between the two cities at progress t; at 0.5 it is
            // halfway. Subtracting it leaves only the bounce.
            var straight = start.Y - move.biasY + t * (end.Y - start.Y);
            heights.Add(move.avatar.localPosition.Y - straight);
        }

        // Beside the next city on the start's side, but never off the map's land column.
        Assert.Equal(new Vector3(Math.Clamp(end.X + side, -move.columnHalfWidth, move.columnHalfWidth), end.Y - move.biasY, end.Z), move.avatar.localPosition);
        // Repeats the land column's limits as plain numbers, -325 to 325, so a wrong
        // columnHalfWidth fails here although the check above would accept it.
        Assert.InRange(move.avatar.localPosition.X, -380f + 55f, 380f - 55f);
        Assert.Equal(1, calls);
        // One swing goes above the line and one below. Frames may miss the exact peak, so 95
        // percent of it is enough, and the 0.01 allows for rounding.
        Assert.InRange(heights.Max(), move.bias_distance * 0.95f, move.bias_distance + 0.01f);
        Assert.InRange(heights.Min(), -move.bias_distance - 0.01f, -move.bias_distance * 0.95f);
    }

    [Fact]
    public void TheDetailWindowShowsTheTappedCityAndIgnoresASecondOpening()
    {
        StartSchool();
        CityPanel2Controller.Instance.Show();
        // Index 4 is the fifth city, still locked in a new school, so the window must open for
        // cities out of reach as well.
        CityPanel2Controller.Instance.OnClickCityIcon(4);
        var w = View.cityDetailWindow;
        Assert.True(w.IsPanelOpening());
        Assert.Equal(4, w.cityIndex);
        Assert.Equal("Misty Mere", w.Title.text);
        var factor = Pellwright.Tools.ConvertToReadableString(CityPanel2Controller.GetCityFactorByIndex(4), "0.0");
        Assert.Equal("All lesson income x<color=#F4A101>" + factor + "</color>", w.Alert1.text);
        Assert.Equal(4L, Sent.Last("ui_city_icon_click").Parameters["i"]);

        CityPanel2Controller.Instance.OnClickCityIcon(2);
        Assert.Equal(4, w.cityIndex);
        Assert.Equal(NewGuideHelper.Command.OnCityPanelDetailWindowOpen, NewGuideHelper.command);

        // Closing the whole map also has to close the detail window lying on it, and the guide
        // command moves on from the window's opening to the map's closing.
        CityPanel2Controller.Instance.OnClickCloseBtn();
        Assert.False(w.IsPanelOpening());
        Assert.Equal(NewGuideHelper.Command.OnCloseCityPanel, NewGuideHelper.command);
    }

    [Fact]
    public void TheFactorLabelCentresOnItsMiddleTextAndItsBackgroundIsFiftyWiderThanTheThree()
    {
        StartSchool();
        var label = View.items[0].cityFactorText;
        label.SetText("Income", "x12.5", "");
        // The third text is empty, so only two widths count. With a left width of 60 and a middle
        // width of 40, the side texts sit at -20 and 20, and the background is 150 wide at -100.
        var (l, m) = (label.Left.preferredWidth, label.Mid.preferredWidth);
        Assert.Equal("x12.5", label.Mid.text);
        Assert.Equal(-m / 2f, label.Left.rectTransform.anchoredPosition.X, 3);
        Assert.Equal(m / 2f, label.Right.rectTransform.anchoredPosition.X, 3);
        Assert.Equal(l + m + 50f, label.bg.rectTransform.sizeDelta.X, 3);
        Assert.Equal(-l - m / 2f - 20f, label.bg.rectTransform.anchoredPosition.X, 3);
    }
}
