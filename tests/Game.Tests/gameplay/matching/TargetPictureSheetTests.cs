// The shared sheet of target pictures: squares apart from each other, handed out until none is
// left, reused once given back, and the texture made with the first square and released with the
// last; a camera that finds the sheet full draws into a picture of its own.
public sealed class TargetPictureSheetTests
{
    const int Squares = TargetPictureSheet.columns * TargetPictureSheet.rows;

    [Fact]
    public void NeighbouringSquaresNeverTouch()
    {
        Rect first = TargetPictureSheet.PictureRect(0, TargetPictureSheet.slotSize);
        Rect right = TargetPictureSheet.PictureRect(1, TargetPictureSheet.slotSize);
        Rect above = TargetPictureSheet.PictureRect(TargetPictureSheet.columns, TargetPictureSheet.slotSize);
        Rect last = TargetPictureSheet.PictureRect(Squares - 1, TargetPictureSheet.slotSize);

        Assert.True(right.xMin > first.xMax);
        Assert.True(above.yMin > first.yMax);
        Assert.True(last.xMax <= 1f && last.yMax <= 1f);
    }

    [Fact]
    public void SquaresAreHandedOutUntilNoneIsLeftAndTheTextureLivesAsLongAsOneIsTaken()
    {
        var sheet = new TargetPictureSheet();
        Assert.Equal(-1, sheet.Take(TargetPictureSheet.slotSize + 1));
        Assert.Null(sheet.texture);

        int[] taken = Enumerable.Range(0, Squares).Select(_ => sheet.Take(192)).ToArray();
        Assert.Equal(Enumerable.Range(0, Squares), taken);
        Assert.Equal(-1, sheet.Take(192));
        RenderTexture texture = sheet.texture!;

        sheet.Give(5);
        Assert.Equal(5, sheet.Take(192));
        foreach (int slot in taken)
            sheet.Give(slot);
        Assert.Null(sheet.texture);
        Assert.NotSame(texture, TakeOne(sheet));
    }

    static RenderTexture TakeOne(TargetPictureSheet sheet)
    {
        sheet.Take(192);
        return sheet.texture!;
    }

    [Fact]
    public void ACameraFindingTheSheetFullDrawsIntoAPictureOfItsOwn()
    {
        var engine = new Engine();
        engine.MakeCurrent();
        TargetPictureSheet sheet = TargetPictureSheet.Of(engine);
        for (int i = 0; i < Squares; i++)
            sheet.Take(192);

        var holder = new SceneObject("Late camera");
        Camera2D camera = holder.AddComponent<Camera2D>();
        holder.SetActive(false);
        TargetCamera late = holder.AddComponent<TargetCamera>();
        late.camera = camera;
        late.desiredSize = 192;
        holder.SetActive(true);

        Assert.NotSame(sheet.texture, late.renderTexture);
        Assert.Equal((192, 192), (late.renderTexture.width, late.renderTexture.height));
        Assert.Equal(new Rect(0f, 0f, 1f, 1f), late.pictureRect);
    }
}
