using System.Globalization;

/// <summary>
/// The hero grant: adds the heroes its parameters list, reveals each new one (a hero already
/// owned gives pieces and a toast instead) and finishes in the same call.
/// </summary>
public class AddCharacterStep : GuideStep
{
    public const float piece_hint_seconds = 2f;

    public AddCharacterStep(GuideRow row, Action<GuideStep>? onStepFinish) : base(row, onStepFinish) { }

    public override void DoStep()
    {
        var ids = new List<int>();
        foreach (var text in guideTableData.TypePram ?? [])
        {
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) ids.Add(id);
            else Debug.LogError($"Guide step {StepId}: \"{text}\" is not a hero id.");
        }
        var results = TeamData.Instance.AddCharacters(ids, null, null);
        var hints = HintUiMgr.Instance;
        foreach (var added in results)
        {
            if (!hints.Alive()) break;
            if (added.ChangePieceNum != 0)
                hints!.ShowTextHint(LanguageUtil.Instance.GetCurLanguageText("CharaChangToPiece") ?? "CharaChangToPiece", piece_hint_seconds);
            else
            {
                var reveal = hints!.GetChildUi<UnlockCharaPanel>(SubUiType.UnlockCharacterPanel);
                if (reveal.Alive()) reveal!.Show(added.CharacterData, null);
            }
        }
        OnStepFinish?.Invoke(this);
    }
}
