using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Sim;

/// The crowd bench's work written as plainly and as fast as it goes: enemies in flat arrays, no scene,
/// no components, no callbacks. Each frame every enemy walks toward the nearest of the convoy's twelve
/// parts (or bounces back from one it touched); each fixed step puts them in a grid of cells, finds
/// which stand in the attack zone, which touch a tank or the core and which a shot hits, deals the
/// damage, and puts a fresh enemy on the ring for every one that fell. The game measured against it
/// shows what the engine and the game's structure cost on top of the work itself.
public sealed class FlatCrowd
{
    const float FixedStep = 0.02f;
    const float CellSize = 2f;
    // The grid covers the ring and what walks out of it; anything beyond lies in the edge cells.
    const int GridCells = 24;
    const float GridOrigin = -GridCells * CellSize / 2;
    const float EnemyRadius = 0.7f * 0.4f;
    const float EnemySpeed = 0.55f;
    const float EnemyHealth = 60f;
    const float KnockbackSpeed = 1f;
    const float KnockbackSeconds = 0.5f;
    const float TankRadius = 0.5f;
    const float CoreRadius = ConvoyLayout.CoreSize * 0.42f;
    const float ShotRadius = 0.15f;
    const float ShotSpeed = 14f;
    const float ShotSeconds = 0.6f;
    const float ShotDamage = 20f;
    const float FireInterval = 0.25f;
    const int MaxShots = 256;

    readonly int count;
    readonly float[] x, y, health, knockback, bounceX, bounceY;
    readonly bool[] inZone;
    readonly int[] zoneMembers;
    int zoneCount;
    readonly int[] cellStart = new int[GridCells * GridCells + 1];
    readonly int[] cellOf, sorted;
    readonly Vector2[] parts;
    readonly float[] partRadius;
    readonly float[] fireTimer;
    readonly Vector2[] shotPos = new Vector2[MaxShots], shotVel = new Vector2[MaxShots];
    readonly float[] shotLife = new float[MaxShots];
    int shots;
    readonly SeededRandom random;
    float accumulator;

    public FlatCrowd(int enemies, ulong seed)
    {
        count = enemies;
        x = new float[count]; y = new float[count]; health = new float[count];
        knockback = new float[count]; bounceX = new float[count]; bounceY = new float[count];
        inZone = new bool[count];
        zoneMembers = new int[count];
        cellOf = new int[count]; sorted = new int[count];
        random = new SeededRandom(seed ^ 0xF1A7);
        parts = new Vector2[ConvoyLayout.BattleSlots.Length + 1];
        partRadius = new float[parts.Length];
        parts[0] = Vector2.Zero;
        partRadius[0] = CoreRadius;
        for (int i = 0; i < ConvoyLayout.BattleSlots.Length; i++) (parts[i + 1], partRadius[i + 1]) = (ConvoyLayout.BattleSlots[i], TankRadius);
        fireTimer = new float[ConvoyLayout.BattleSlots.Length];
        for (int i = 0; i < count; i++) Place(i);
    }

    /// Enemies that fell and were replaced so far.
    public long Replaced { get; private set; }

    public void Step(float dt)
    {
        Walk(dt);
        for (accumulator += dt; accumulator >= FixedStep; accumulator -= FixedStep) FixedUpdate();
    }

    void Place(int i)
    {
        float angle = random.Range(0f, MathF.Tau), radius = random.Range(EnemyCrowd.InnerRadius, EnemyCrowd.OuterRadius);
        x[i] = radius * MathF.Cos(angle);
        y[i] = radius * MathF.Sin(angle);
        health[i] = EnemyHealth;
        knockback[i] = 0;
        inZone[i] = false;
    }

    void Walk(float dt)
    {
        for (int i = 0; i < count; i++)
        {
            if (knockback[i] > 0)
            {
                knockback[i] -= dt;
                x[i] += bounceX[i] * KnockbackSpeed * dt;
                y[i] += bounceY[i] * KnockbackSpeed * dt;
                continue;
            }
            float bestD = float.MaxValue, tx = 0, ty = 0;
            foreach (var p in parts)
            {
                float dx = p.X - x[i], dy = p.Y - y[i], d = dx * dx + dy * dy;
                if (d < bestD) (bestD, tx, ty) = (d, dx, dy);
            }
            float length = MathF.Sqrt(bestD);
            if (length <= 1e-5f) continue;
            float step = EnemySpeed * dt / length;
            x[i] += tx * step;
            y[i] += ty * step;
        }
    }

    void FixedUpdate()
    {
        Bin();
        UpdateZone();
        for (int p = 0; p < parts.Length; p++) Touch(p);
        Fire();
        MoveShots();
        for (int i = 0; i < count; i++)
            if (health[i] <= 0)
            {
                Place(i);
                Replaced++;
            }
    }

    static int CellIndex(float v) => Math.Clamp((int)MathF.Floor((v - GridOrigin) / CellSize), 0, GridCells - 1);

    // A counting sort of the enemies by cell.
    void Bin()
    {
        Array.Clear(cellStart);
        for (int i = 0; i < count; i++)
        {
            int c = CellIndex(y[i]) * GridCells + CellIndex(x[i]);
            cellOf[i] = c;
            cellStart[c + 1]++;
        }
        for (int c = 0; c < GridCells * GridCells; c++) cellStart[c + 1] += cellStart[c];
        for (int i = 0; i < count; i++) sorted[cellStart[cellOf[i]]++] = i;
        for (int c = GridCells * GridCells; c > 0; c--) cellStart[c] = cellStart[c - 1];
        cellStart[0] = 0;
    }

    // Entering and leaving the zone keeps its list in entry order, as the turrets see it.
    void UpdateZone()
    {
        float reach = EnemyFieldLayout.AttackZoneRadius + EnemyRadius;
        int kept = 0;
        for (int k = 0; k < zoneCount; k++)
        {
            int i = zoneMembers[k];
            if (x[i] * x[i] + y[i] * y[i] <= reach * reach && health[i] > 0) zoneMembers[kept++] = i;
            else inZone[i] = false;
        }
        zoneCount = kept;
        for (int i = 0; i < count; i++)
        {
            if (inZone[i] || x[i] * x[i] + y[i] * y[i] > reach * reach) continue;
            inZone[i] = true;
            zoneMembers[zoneCount++] = i;
        }
    }

    /// The enemies touching a part of the convoy bounce back from it.
    void Touch(int p)
    {
        var centre = parts[p];
        float reach = partRadius[p] + EnemyRadius;
        int x0 = CellIndex(centre.X - reach), x1 = CellIndex(centre.X + reach);
        int y0 = CellIndex(centre.Y - reach), y1 = CellIndex(centre.Y + reach);
        for (int cy = y0; cy <= y1; cy++)
            for (int cx = x0; cx <= x1; cx++)
                for (int s = cellStart[cy * GridCells + cx], end = cellStart[cy * GridCells + cx + 1]; s < end; s++)
                {
                    int i = sorted[s];
                    float dx = x[i] - centre.X, dy = y[i] - centre.Y, d = dx * dx + dy * dy;
                    if (d > reach * reach || knockback[i] > 0) continue;
                    float length = MathF.Max(MathF.Sqrt(d), 1e-5f);
                    (bounceX[i], bounceY[i]) = (dx / length, dy / length);
                    knockback[i] = KnockbackSeconds;
                }
    }

    /// Every tank fires at the zone's nearest enemy when its gun is ready.
    void Fire()
    {
        for (int t = 0; t < fireTimer.Length; t++)
        {
            fireTimer[t] -= FixedStep;
            if (fireTimer[t] > 0 || zoneCount == 0 || shots == MaxShots) continue;
            fireTimer[t] = FireInterval;
            var from = parts[t + 1];
            int best = -1;
            float bestD = float.MaxValue;
            for (int k = 0; k < zoneCount; k++)
            {
                int i = zoneMembers[k];
                float dx = x[i] - from.X, dy = y[i] - from.Y, d = dx * dx + dy * dy;
                if (d < bestD) (bestD, best) = (d, i);
            }
            var aim = new Vector2(x[best], y[best]) - from;
            shotPos[shots] = from;
            shotVel[shots] = aim == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(aim) * ShotSpeed;
            shotLife[shots++] = ShotSeconds;
        }
    }

    /// Shots fly on, hit the first enemy they touch and are spent, or run out.
    void MoveShots()
    {
        for (int s = shots - 1; s >= 0; s--)
        {
            shotPos[s] += shotVel[s] * FixedStep;
            shotLife[s] -= FixedStep;
            if (shotLife[s] > 0 && !Hit(shotPos[s])) continue;
            shots--;
            (shotPos[s], shotVel[s], shotLife[s]) = (shotPos[shots], shotVel[shots], shotLife[shots]);
        }
    }

    bool Hit(Vector2 at)
    {
        float reach = ShotRadius + EnemyRadius;
        int x0 = CellIndex(at.X - reach), x1 = CellIndex(at.X + reach);
        int y0 = CellIndex(at.Y - reach), y1 = CellIndex(at.Y + reach);
        for (int cy = y0; cy <= y1; cy++)
            for (int cx = x0; cx <= x1; cx++)
                for (int s = cellStart[cy * GridCells + cx], end = cellStart[cy * GridCells + cx + 1]; s < end; s++)
                {
                    int i = sorted[s];
                    float dx = x[i] - at.X, dy = y[i] - at.Y;
                    if (health[i] <= 0 || dx * dx + dy * dy > reach * reach) continue;
                    health[i] -= ShotDamage;
                    return true;
                }
        return false;
    }
}
