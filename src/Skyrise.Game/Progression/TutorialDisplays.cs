namespace Skyrise.Game.Progression;

/// <summary>
/// Where the fairy stands for each of her texts, and how she and her bubble are turned. She stands beside what a
/// step points at, never on it and never on a window's texts: at the edge beside the raised hire button, in the shop
/// window's bottom corner, under the achievements' last row, in the upgrade panel's empty lower half, and under the
/// shop's confirmation with her bubble below her. At the first rent she talks from the ground, and over the office
/// income her bubble hangs to her left, between the first floor's plate and its ground sign, whether the view has
/// followed the new floor up or opened at the ground.
/// </summary>
public static class TutorialDisplays
{
    // At the first rent the crew walks the roof over the second floor and the cost sign stands there: she talks
    // from the ground, her bubble narrowed to the first floor's shop between its plate and its ground sign.
    private const float RentX = -10;
    private const float RentY = -425;
    private const float RentShift = 5;
    private const float RentWidth = 320;

    public static readonly TutorialDisplay Tutorial_1 = new(1, 0, 55, false, false, TutorialTexts.Tutorial_1);
    public static readonly TutorialDisplay Tutorial_2 = new(2, 30, -155, false, true, TutorialTexts.Tutorial_2);
    public static readonly TutorialDisplay Tutorial_3 = new(3, -200, -255, false, true, TutorialTexts.Tutorial_3);
    public static readonly TutorialDisplay Tutorial_4 = new(4, 294, 308, true, false, TutorialTexts.Tutorial_4);
    public static readonly TutorialDisplay Tutorial_5 = new(5, 100, -220, true, true, TutorialTexts.Tutorial_5);
    public static readonly TutorialDisplay Tutorial_6 = new(6, RentX, RentY, false, false, TutorialTexts.Tutorial_6, RentShift, RentWidth);
    public static readonly TutorialDisplay Tutorial_7 = new(7, RentX, RentY, false, false, TutorialTexts.Tutorial_7, RentShift, RentWidth);
    public static readonly TutorialDisplay Tutorial_7_1 = new(71, RentX, RentY, false, false, TutorialTexts.Tutorial_7_1, RentShift, RentWidth);
    public static readonly TutorialDisplay Tutorial_7_2 = new(72, -40, -200, false, true, TutorialTexts.Tutorial_7_2, BubbleShift: -70);
    public static readonly TutorialDisplay Tutorial_8 = new(8, 100, -180, true, true, TutorialTexts.Tutorial_8, BubbleShift: -200);
    public static readonly TutorialDisplay Tutorial_9 = new(9, -294, -557, false, false, TutorialTexts.Tutorial_9);
    public static readonly TutorialDisplay Tutorial_9_1 = new(91, -294, -557, false, false, TutorialTexts.Tutorial_9_1);
    public static readonly TutorialDisplay Tutorial_10 = new(10, -294, -557, false, false, TutorialTexts.Tutorial_10);
    public static readonly TutorialDisplay Tutorial_11 = new(11, -294, -557, false, false, TutorialTexts.Tutorial_11);
    public static readonly TutorialDisplay Tutorial_11_1 = new(111, -294, -557, false, false, TutorialTexts.Tutorial_11_1);
    public static readonly TutorialDisplay Tutorial_11_2 = new(112, 150, -300, false, true, TutorialTexts.Tutorial_11_2);
    public static readonly TutorialDisplay Tutorial_12 = new(12, -200, 150, false, true, TutorialTexts.Tutorial_12, BubbleShift: 200);
    public static readonly TutorialDisplay Tutorial_13 = new(13, -250, -557, false, false, TutorialTexts.Tutorial_13);
    public static readonly TutorialDisplay Tutorial_14 = new(14, 200, -155, false, true, TutorialTexts.Tutorial_14);
    public static readonly TutorialDisplay Tutorial_15 = new(15, -200, -420, false, false, TutorialTexts.Tutorial_15, BubbleShift: 150);
    public static readonly TutorialDisplay Tutorial_16 = new(16, 0, -410, false, false, TutorialTexts.Tutorial_16);
    public static readonly TutorialDisplay Tutorial_17 = new(17, -20, -420, false, false, TutorialTexts.Tutorial_17);
    public static readonly TutorialDisplay Tutorial_18 = new(18, -40, -340, true, false, TutorialTexts.Tutorial_18);
    public static readonly TutorialDisplay Tutorial_19 = new(19, -150, 557, true, true, TutorialTexts.Tutorial_19);
    public static readonly TutorialDisplay Tutorial_20 = new(20, -40, -340, true, false, TutorialTexts.Tutorial_20);
    public static readonly TutorialDisplay Tutorial_21 = new(21, -40, -340, true, false, TutorialTexts.Tutorial_21);
    public static readonly TutorialDisplay Tutorial_22 = new(22, 0, 80, false, false, TutorialTexts.Tutorial_22);
}
