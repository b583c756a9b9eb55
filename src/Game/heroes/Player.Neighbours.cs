/// <summary>What the hero asks of the services around it: path agent, health bar, weapon, mission, monsters.</summary>
public partial class Player
{
    private void CacheMoveParticles(Transform? holder) { }

    public void MoverParticleSystem(bool on) { }

    private void CacheHeroComponents() { }

    private bool agentEnabled;
    private void SetAgentEnabled(bool on) => agentEnabled = on;
    private bool AgentEnabled() => agentEnabled;
    internal void SetAgentEnabledForSquad(bool on) => SetAgentEnabled(on);
    private void SetAgentMaxSpeed(float speed) { }
    private void SetAgentDestination(Vector3 destination) { }

    private void RefreshHealthBar() { }
    private void HideHealthBar() { }
    private void SetRescueFill(float fill) { }

    private bool MechActive() => false;
    private void HideUnderMech() { }

    private void ShowHeal(int hp) { }

    private string? PlayerInfoId() => m_actorid;

    private void WeaponBulletModeFire() { }
    private void WeaponFireSector() { }
    private void WeaponLightLineFire() { }
    private void WeaponElectromagneticFire() { }

    private bool IsTutorialLevel() => false;
    private void ReportDowned() { }
    private void TellMissionHeroFell() { }
    private void RaiseRelive() { }
    private void ReportRevived() { }

    private int LiveMonsterCount() => 0;
    private Actor? LiveMonster(int index) => null;
    private bool IsAttackable(Actor? monster) => monster != null;
    private bool IsHuntingSquad(Actor monster) => false;
    private float GunHeight() => transform.position.Y;
    private bool SightBlocked(Vector3 origin, Vector3 direction, float distance) => false;
}
