using System.Reflection;

namespace SteelConvoy.Game.Common;

/// Every sound effect key the game plays. Callers name these constants, never a literal, so the content
/// check can hold content/sounds.json against the full list: a key added here without an entry there
/// stops the game from starting.
public static class SoundKeys
{
    /// Most interface buttons, and picking an item in the start panel's shop.
    public const string ButtonClick1 = "ButtonClick1";
    /// Putting back an item picked in the start panel's shop.
    public const string ButtonClick2 = "ButtonClick2";
    /// A purchase went through.
    public const string Buy1 = "Buy1";
    /// A purchase or action was refused.
    public const string Error1 = "Error1";
    /// A dragged tank lands on a slot, or dragged equipment is fitted on a tank.
    public const string Pick3 = "Pick3";
    /// A dragged tank or equipment item is let go anywhere else.
    public const string Pick2 = "Pick2";
    /// Two equal equipment items merge into the next grade.
    public const string PickUp1 = "PickUp1";
    /// A tank levels up.
    public const string LevelUp1 = "LevelUp1";
    /// A battle is won.
    public const string LevelWin = "LevelWin";
    /// A battle is lost.
    public const string LevelLose = "LevelLose";
    /// The description panel opens.
    public const string SwitchPage1 = "SwitchPage1";
    /// A turret fires an ordinary bullet.
    public const string Shoot2 = "shoot2";
    /// A turret fires an arrow volley.
    public const string ArrowShoot1 = "ArrowShoot1";
    /// A laser turret starts an attack.
    public const string LaserShoot1 = "LaserShoot1";
    /// A laser attack hits.
    public const string LaserHit1 = "LaserHit1";
    /// A flame turret fires.
    public const string FireShoot1 = "FireShoot1";
    /// A flame attack hits.
    public const string HitFire = "HitFire";
    /// A curved missile is launched.
    public const string GzdShoot = "gzd_shoot";
    /// A curved missile hits an enemy.
    public const string GzdHit = "gzd_hit";
    /// An arrow hits.
    public const string HitArrow = "HitArrow";
    /// A support shell is launched.
    public const string DaoDan1 = "DaoDan1";
    /// A support shell explodes.
    public const string Exp1 = "Exp1";

    /// Every key above, read from the constants themselves so none is forgotten.
    public static IReadOnlyList<string> All { get; } = Collect();

    static string[] Collect()
    {
        var keys = new List<string>();
        foreach (var field in typeof(SoundKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.IsLiteral && field.GetRawConstantValue() is string key) keys.Add(key);
        return keys.ToArray();
    }
}
