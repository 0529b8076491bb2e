namespace Skyrise.Protocol;

// The seconds a sale has left, as the package lists send them (remainTime); 0 when the sale is over.
public static class SoSaleTime
{
    // A sale given no end: on sale while listed, with no time left to show.
    public const int Endless = int.MaxValue;
}
