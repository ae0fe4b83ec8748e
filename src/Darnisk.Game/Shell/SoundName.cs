/*
 * Gives each sound a fixed number, running from 0 to 83 without gaps. RaceShellLinks receives
 * drift sounds as strings and has AudioManger turn them into these members, so a member's spelling
 * matters as well as its number.
 */
namespace Darnisk.Game.Shell;

/// <summary>Every sound the game plays; the value name is the audio id, except Get, GetPower, Fly, SecondJump and Exert.</summary>
public enum SoundName
{
    /// <summary>
    /// ButtonClick is 0, so a SoundName that was never assigned means this sound and not silence.
    /// </summary>
    ButtonClick = 0, CloseBtClick = 1, KelvaroRamsil = 2, KelvaroMirp = 3, KelvaroToprel = 4, KelvaroVandok = 5,
    KelvaroMother = 6, KelvaroRamsilShow = 7, KelvaroMirpShow = 8, KelvaroToprelShow = 9, KelvaroVandokShow = 10,
    KelvaroMotherShow = 11, KelvaroBrudah = 12, KelvaroXiongdi = 13, KelvaroOstlyn = 14, KelvaroDeath = 15,
    UpgredeUi = 16, UpgradeJijia = 17, UpgredeMidLevel = 18, UpgredeMaxLevel = 19, CashMachine = 20, CoinCollision = 21,
    Lose = 22, Star = 23, WinCheer = 24, Win = 25, Get = 26, GetPower = 27, GetCoin = 28, GetScore = 29, Bang = 30,
    Fly = 31, Magnet = 32, Shield = 33, ShieldBroken = 34, Jump = 35, SecondJump = 36, Exert = 37, Transmit = 38,
    CompleteLevel = 39, CountDown = 40, StartGo = 41, Bomb = 42, ChangeRobot = 43, Engine_High = 44, Engine_Limiter = 45,
    /// <summary>
    /// Null is an ordinary member with the value 47; it is neither zero nor the default of the
    /// enum.
    /// </summary>
    Engine_Middle = 46, Null = 47, Explosion = 48, Fuelout = 49, SkillTovesk = 50, SkillPralmo = 51, SkillDervik = 52,
    SkillSolmae = 53, SkillKirrun = 54, ChangeTovesk = 55, ChangePralmo = 56, ChangeDervik = 57, ChangeSolmae = 58,
    ChangeKirrun = 59, IndoorDoctor = 60, HitBomb = 61, Warming = 62, Shooting = 63, LeftFoot = 64, RightFoot = 65,
    FlyBoost = 66, GetExp = 67, MissileExplode = 68, SpeedUp = 69, CuttleFish = 70, FireBall = 71, Mushroom = 72,
    BananaSlip = 73, ShellShoot = 74, ShellHit = 75, ShapeShift = 76, CarCrash = 77, CarCrashFly = 78, Lighting = 79,
    Drifting = 80, Stun = 81, LastLap = 82, CommonGift = 83,
}
