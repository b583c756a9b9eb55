using System.Globalization;
using Proto;

/// <summary>
/// The rank-up pointer: points at the roster card of the first hero that has the pieces for its
/// next rank. Its click-hint row names the card with the placeholder "&lt;id&gt;", rewritten once
/// a run for that hero (the row is the table's own, so later uses see the rewritten target).
/// </summary>
public class GuideStepRankUp : GuideStep
{
    public const string id_placeholder = "<id>";

    public GuideClickHintRow? guideClickHintRow;
    public bool noChangeValue = true;


    public GuideStepRankUp(GuideRow row, Action<GuideStep>? onStepFinish) : base(row, onStepFinish)
        => guideClickHintRow = GuideClickHint.Instance[ParamInt(0)];

    /// <summary>The first owned hero, in roster order, whose piece count reaches its rank's need; null when none.</summary>
    public static CharacterData? CanRankUp()
    {
        foreach (var record in TeamData.Instance.GetAllCharaData().CharaList)
        {
            var row = Character.Instance.GetAllRows().GetValueOrDefault(record.Id);
            var rank = CharacterRank.Instance.GetAllRows().GetValueOrDefault(record.RankLv);
            if (row is null || rank is null) continue;
            if (ItemData.Instance.GetItemNum(row.ChangePieceId) >= rank.RankUpPiece) return record;
        }
        return null;
    }

    public override bool CanDoThis() => CanRankUp() is not null;

    public override bool PreCheckCondition()
    {
        var hint = guideClickHintRow;
        if (hint is null) return true;
        if (noChangeValue)
        {
            // With no hero able to rank up (a chain or the resume point brought the step here)
            // the row is left as it is, so the rewrite names the right hero once one can.
            var hero = CanRankUp();
            if (hero is null) return false;
            if (guideTableData.TypePram is { Count: > 1 }) Rewrite(hint, hero.Id);
            noChangeValue = false;
        }
        return string.IsNullOrEmpty(hint.ClickTarget) || IsShowing(hint.ClickTarget);
    }

    /// <summary>The target, the arrow and the one lifted object become the card of <paramref name="heroId"/>.</summary>
    public static void Rewrite(GuideClickHintRow hint, int heroId)
    {
        hint.ClickTarget = (hint.ClickTarget ?? "").Replace(id_placeholder, heroId.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        hint.ArrowTarget = hint.ClickTarget;
        hint.HighLightObjs = [hint.ClickTarget];
    }

    public override void DoStep() => ShowClickHintAfterDelay(guideClickHintRow);
}
