// The pictures that belong to no map: the UI atlas (buttons, panels, icons, loupe rings and
// masks, the circle wipe, the notebook, the card back, the splash logos; nine-slice pictures keep
// their borders) and one picture per collectible card.
using SkiaSharp;
using Wembric.Forge.Art.Cards;
using Wembric.Forge.Art.Ui;

namespace Wembric.Forge.Bake;

public static class ArtJobs
{
    public static BakeJob UiAtlas() => new(ContentPaths.uiAtlas, InputHash.Of("ui", UiArt.Names()), 30, cacheDir =>
    {
        IReadOnlyDictionary<string, SKBitmap> pictures = UiArt.PaintAll();
        try
        {
            using PackedAtlas atlas = AtlasPacker.Pack(pictures.OrderBy(p => p.Key, StringComparer.Ordinal)
                .Select(p => new AtlasPicture(p.Key, p.Value, border: UiArt.borders.GetValueOrDefault(p.Key))));
            return AtlasWriter.Write(cacheDir, ContentPaths.uiAtlas, atlas);
        }
        finally
        {
            foreach (SKBitmap bitmap in pictures.Values)
                bitmap.Dispose();
        }
    });

    public static IEnumerable<BakeJob> Cards(CardCatalogueContent cards) =>
        cards.collectibles.Concat(cards.dailyCollectibles).Select(card => new BakeJob(card.path, InputHash.Of("card", card.design), 3, cacheDir =>
        {
            using SKBitmap bitmap = CardArt.Paint(card.design);
            return [PngFile.Write(cacheDir, card.path + ".png", bitmap)];
        }));
}
