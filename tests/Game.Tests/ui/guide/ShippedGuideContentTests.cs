using System.Globalization;

namespace GameTests.ui.guide;

/// <summary>The shipped tutorial rows: everything they name exists, every text parses, no step waits on a skip that never shows.</summary>
public class ShippedGuideContentTests
{
    private static int Param(GuideRow row, int i) => int.Parse(row.TypePram![i], CultureInfo.InvariantCulture);

    [Fact]
    public void Every_guide_row_names_rows_texts_portraits_and_templates_that_exist_and_parse()
    {
        using var host = new GameTestHost();
        var steps = Guide.Instance.GetAllRows().Values.ToList();
        Assert.NotEmpty(steps);
        var ids = steps.Select(r => r.StepId).ToHashSet();
        foreach (var row in steps)
        {
            // The skip control never shows, so a step only it could end would hold the tutorial.
            Assert.Contains(row.StepClass, new[] { 1, 2, 4, 1001, 1002, 1003 });
            if (row.NextStep != 0) Assert.Contains(row.NextStep, ids);
            if (row.WaitPreStep > 0) Assert.Contains(row.WaitPreStep, ids);
            switch (row.StepClass)
            {
                case 1:
                    var lines = GuideDialog.Instance[Param(row, 0)]!.DialogInfo!.GetDialogs();
                    Assert.NotEmpty(lines);
                    foreach (var line in lines) Assert.NotNull(Resources.Load<Sprite>(ConstPath.GuideSpritePath + line.IconName)!.texture);
                    break;
                case 2 or 1001 or 1002:
                    var hint = GuideClickHint.Instance[Param(row, 0)]!;
                    Assert.False(string.IsNullOrEmpty(hint.ClickTarget));
                    Assert.NotNull(Resources.Load<Sprite>(ConstPath.GuideSpritePath + hint.TalkerImage)!.texture);
                    Assert.NotEqual(hint.TalkerName, LanguageUtil.Instance.GetCurLanguageText(hint.TalkerName));
                    Assert.NotEqual(hint.HintInfo, LanguageUtil.Instance.GetCurLanguageText(hint.HintInfo));
                    break;
                case 4:
                    var template = Resources.Load<GameObject>(ConstPath.GuidePrefabPath + row.TypePram![0])!;
                    Assert.NotNull(template.GetComponent<PrefabGuide>());
                    break;
            }
        }
        foreach (var id in new[] { 101102, 102102 }) Assert.NotEmpty(GuideDialog.Instance[id]!.DialogInfo!.GetDialogs());
        foreach (var hint in InGameHint.Instance.GetAllRows().Values) Assert.NotEmpty(hint.HintInfo!.GetInfos()!);
        // The template overlay shipped for template steps holds the control that ends its step.
        Assert.NotNull(Resources.Load<GameObject>(GuideTemplates.GuideCardPath)!.GetComponent<GuideCardPrefab>()!.OkButton);
        Assert.True(host.Errors.Count == 0, string.Join("\n", host.Errors));
    }
}
