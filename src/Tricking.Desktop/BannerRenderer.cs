using System.Numerics;
using Raylib_cs;
using Tricking.Platform;

namespace Tricking.Desktop;

/// <summary>Draws the live house banners on top of everything: a framed panel with the house text at the banner's place.</summary>
internal sealed class BannerRenderer
{
    private static readonly Color Face = new(24, 28, 40, 235);
    private static readonly Color Rim = new(240, 170, 40, 255);
    private static readonly Color Letters = new(250, 240, 220, 255);

    private readonly FontSet fonts;
    private readonly ShapeShading shading;

    public BannerRenderer(FontSet fonts, ShapeShading shading)
    {
        this.fonts = fonts;
        this.shading = shading;
    }

    public void Draw(Game game, int width, int height)
    {
        if (game.AppWide.TryGet<IAdvertising>() is not { } advertising)
        {
            return;
        }

        string text = advertising is HouseAdvertising house ? house.Message : "";
        float scale = Canvas.ScaleFor(width, height);
        var layout = Canvas.LayoutSizeFor(width, height);
        var banners = advertising.LiveBanners;
        for (int k = 0; k < banners.Count; k++)
        {
            var banner = banners[k];
            if (!banner.IsLoaded || banner.IsDestroyed)
            {
                continue;
            }

            var topLeft = BannerPlacement.Place(banner.Position, banner.Size, layout);
            var rect = new Rectangle(topLeft.X * scale, topLeft.Y * scale, banner.Size.X * scale, banner.Size.Y * scale);
            shading.Shapes();
            Raylib.DrawRectangleRounded(rect, 0.2f, 6, Face);
            Raylib.DrawRectangleRoundedLinesEx(rect, 0.2f, 6, MathF.Max(1.5f, 3f * scale), Rim);
            shading.Texts();
            if (text.Length == 0)
            {
                continue;
            }

            int pixels = Math.Max(10, (int)MathF.Round(banner.Size.Y * 0.34f * scale));
            var font = fonts.For(pixels);
            var size = Raylib.MeasureTextEx(font, text, pixels, 0f);
            var at = new Vector2(MathF.Round(rect.X + ((rect.Width - size.X) * 0.5f)), MathF.Round(rect.Y + ((rect.Height - size.Y) * 0.5f)));
            Raylib.DrawTextEx(font, text, at, pixels, 0f, Letters);
        }
    }
}
