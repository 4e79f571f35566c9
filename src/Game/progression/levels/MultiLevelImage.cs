// An image that shows one of several pictures by level number, each at its own size; a number
// without a picture changes nothing.
public sealed class MultiLevelImage : Component
{
    public Sprite?[] levels = [];
    public Image? image;

    public void SetLevel(int level)
    {
        if (image is null || level < 0 || level >= levels.Length)
            return;
        image.sprite = levels[level];
        image.SetNativeSize();
    }
}
