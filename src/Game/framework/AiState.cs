/// <summary>
/// A named actor state, a data asset shared by every actor that registers it. Actors look states
/// up and compare them by <see cref="m_TpyeName"/>.
/// </summary>
public class AiState : ScriptableObject
{
    public string m_TpyeName = "";
}
