/*
 * Draws one sheet on a stage of its own and writes it as a PNG. The public Print installs the
 * assets, runs the caller's preparation, lists the exhibits and passes them to the private Print,
 * which computes the grid and draws cell by cell. Listing is finished before the first cell is
 * drawn, so what a sheet spawns while listing is there for its exhibits.
 */
using System.Numerics;
using SkiaSharp;
using Tavrets.AssetLoading;
using Tavrets.Engine;

namespace Tavrets.Tools.Gallery;

/// <summary>Lays a sheet's exhibits out in a captioned grid and saves the picture.</summary>
public static class SheetPrinter
{
    private const float WidestSheet = 1200;
    private const float Gap = 6;
    private const float CaptionHeight = 16;
    private const float PixelsPerUnit = 1.5f;

    /// <param name="prepare">Runs on the fresh stage before any exhibit is drawn, as to choose the language.</param>
    /// <returns>The errors logged meanwhile.</returns>
    public static List<StageLogEntry> Print(Sheet sheet, string file, Action? prepare = null)
    {
        using var stage = new Stage(new StageOptions { ContentRoot = ContentFolder.Root });
        GameAssets.Install(stage);
        prepare?.Invoke();
        List<StageLogEntry> log = [];
        // Subscribed after the installation and the preparation, so the list holds what listing
        // and drawing log.
        stage.Log.Written += log.Add;
        stage.Log.Guard(() => Print([.. sheet.Exhibits()], sheet.CellSize, file));
        return log.FindAll(entry => entry.Level == StageLogLevel.Error);
    }

    private static void Print(List<Exhibit> exhibits, Vector2 cellSize, string file)
    {
        var pitch = cellSize + new Vector2(Gap, Gap + CaptionHeight);
        // At least one column, so an empty sheet or a cell wider than the sheet causes no division
        // by zero below.
        var columns = Math.Max(1, Math.Min((int)(WidestSheet / pitch.X), exhibits.Count));
        // Rows are rounded up. Nine cells of 110 have a pitch of 116 by 132, so they form one row
        // and a sheet of 1050 by 138.
        var size = pitch * new Vector2(columns, (exhibits.Count + columns - 1) / columns) + new Vector2(Gap);

        using var target = new RenderTarget(size, PixelsPerUnit);
        using var typeface = SKTypeface.FromFile(Stage.Current.Assets.PathOf("fonts/Fredoka-Medium.ttf"));
        using var font = new SKFont(typeface, 10) { Subpixel = true };
        using var ink = new SKPaint { Color = SKColors.White };
        var canvas = target.Painter.Canvas;
        canvas.Inner.Clear(Color.Hex("#241a3a"));
        foreach (var (index, exhibit) in exhibits.Index())
        {
            var (row, column) = Math.DivRem(index, columns);
            // The y axis points up, so rows are counted down from the top edge.
            var cell = new Rect(new Vector2(Gap + column * pitch.X, size.Y - Gap - cellSize.Y - row * pitch.Y), cellSize);
            var saved = canvas.Save();
            canvas.ClipRect(cell);
            target.Painter.FillRect(cell, Color.Hex("#6f86b8"));
            Stage.Current.Log.Guard(() => exhibit.Draw(target, cell));
            // Also drops any saves or clips the exhibit left behind, which would otherwise cut the
            // caption.
            canvas.RestoreToCount(saved);

            canvas.Save();
            canvas.Scale(1, -1);
            // The axis is flipped to keep letters upright, so y is negated: the baseline lies 12
            // below the cell.
            canvas.Inner.DrawText(exhibit.Caption, cell.Center.X, 12 - cell.Bottom, SKTextAlign.Center, font, ink);
            canvas.Restore();
        }

        target.SavePng(file);
    }
}
