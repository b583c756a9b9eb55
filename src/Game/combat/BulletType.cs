/// <summary>Projectile kinds; each but <see cref="BulletCast"/> has a template "Bullet/" + its name.</summary>
public enum BulletType
{
    BulletBob00 = 0,
    LineBullet00 = 1,
    LineBullet01 = 2,
    LightingBullet00 = 3,
    LineBullet02 = 4,
    BulletLuoxuandan = 5,
    BulletLuoxuan = 6,
    BulletCast = 7,
    BulletLuoxuanAnim = 8,
    BulletSpecial = 9,
    BulletJack = 10,
    BulletJackPistol = 11,
    BulletBain = 12,
    BulletBall = 13,
    BulletKnife = 14,
    BulletVomit = 15,
    BulletRocket = 16,
    BulletMoth = 17,
    BulletMechGun = 18,
    BulletMechMissile = 19,
}
