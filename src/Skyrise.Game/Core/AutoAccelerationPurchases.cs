namespace Skyrise.Game.Core;

/// <summary>The two auto-acceleration offers as the spend-diamonds dialog asks for them: one hour and twelve.</summary>
public sealed class AutoAccelerationPurchases(Main main) : IDiaPurchases
{
    public const int OneHour = 10;
    public const int TwelveHours = 11;

    public string ExplainTx(int buttonNum) => buttonNum switch
    {
        OneHour => "다이아 20 개를 사용하여\n자동가속 1시간을\n구매하시겠습니까?",
        TwelveHours => "다이아 200 개를 사용하여\n자동가속 12시간을\n구매하시겠습니까?",
        _ => "",
    };

    public void CallBt(int buttonNum)
    {
        if (buttonNum == OneHour)
        {
            main.Exclamation_1();
        }
        else if (buttonNum == TwelveHours)
        {
            main.Exclamation_8();
        }
    }
}
