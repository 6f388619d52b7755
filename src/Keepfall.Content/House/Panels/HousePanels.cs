using Keepfall.Engine;

namespace Keepfall.Content.House.Panels;

/// <summary>The close-up panels of the house by the panel names of the plan's rules, each template made once.</summary>
public static class HousePanels
{
    private static readonly Dictionary<string, Lazy<Template>> s_templates = new(StringComparer.Ordinal)
    {
        [SlidingTilePanels.Name3] = new(SlidingTilePanels.Template3),
        [SlidingTilePanels.Name4] = new(SlidingTilePanels.Template4),
        [PipePanel.Name] = new(PipePanel.Template),
        [LeverLockPanel.Name] = new(LeverLockPanel.Template),
        [CandleLockPanel.Name] = new(CandleLockPanel.Template),
        [CandleCluePanel.Name] = new(CandleCluePanel.Template),
        [CoinLockPanel.Name] = new(CoinLockPanel.Template),
        [PendantDoorPanel.Name] = new(PendantDoorPanel.Template),
        [LetterLockPanel.Name] = new(LetterLockPanel.Template),
        [PartsLockPanel.Name] = new(PartsLockPanel.Template),
        [DigitLockPanel.Name] = new(DigitLockPanel.Template),
        [TvPanel.Name] = new(TvPanel.Template),
        [BookPanels.Book1] = new(BookPanels.Kniga1),
        [BookPanels.Book2] = new(BookPanels.Kniga2),
        [BookPanels.Book3] = new(BookPanels.Kniga3),
        [BookPanels.Book4] = new(BookPanels.Kniga4),
        [BookPanels.Poster] = new(BookPanels.Wanted),
        [FinalLockPanel.Name] = new(FinalLockPanel.Template),
    };

    /// <summary>The template of a panel, or null where the house has none of that name.</summary>
    public static Template? Template(string? panelName) =>
        panelName != null && s_templates.TryGetValue(panelName, out var t) ? t.Value : null;
}
