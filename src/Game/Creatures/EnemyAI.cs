using System.Collections;
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Player;
using Blockwild.Game.Progression;
using Blockwild.Game.World;

namespace Blockwild.Game.Creatures;

/// <summary>
/// A creature: wanders from spot to spot on the ground, and by its temperament bolts when struck
/// (NORMAL), chases and strikes the player (AGRESSIVE) or dashes about while the player is near (PANIC).
/// Struck often enough within three seconds it dies, leaving a skin and a piece of meat, and a new
/// creature takes its place on the map.
/// </summary>
public sealed class EnemyAI : Component
{
    bool isDeath;
    Animator animEnemy = null!;
    NavAgent agent = null!;
    public float timer;
    float timePanic;
    float timeAttack;
    public Vector3 enemyDest;
    public SceneObject player = null!;
    Slider healthUI = null!;
    float healthCube = FullHealth;
    float lastHitTime;
    float hitTimeHold = 0.5f;
    public BotType botType;
    bool isAttack;
    public SliderControl slCon = null!;
    /// <summary>Heard where the creature stands: a counted hit, and its death.</summary>
    public AudioClip? hitSound, deathSound;
    EnemyGenerator generator = null!;

    const float FullHealth = 6f;
    /// <summary>One health point on the shared slider, whose full length stands for six.</summary>
    const float SliderPerPoint = 0.167f;
    const float FirstTimer = 7f;
    const float TimerMin = 10f, TimerMax = 14f;
    const int WanderRange = 60;
    const float WanderRayHeight = 100f, WanderRayReach = 200f;
    const float ChaseDistance = 15f, StrikeDistance = 3f, StrikeCooldown = 1.5f, StrikePause = 2.5f;
    const float PanicDistance = 20f, PanicInterval = 4f;
    const float HideSliderDelay = 1f, HealDelay = 3f, BodySeconds = 2f;
    const int SkinSlot = 7, MeatSlot = 8;
    const int HuntingMission = 5;

    /// <summary>The creature's health points, 6 when whole.</summary>
    public float Health => healthCube;
    /// <summary>True from the first step of dying until the body is gone.</summary>
    public bool IsDying => isDeath;

    protected override void Start()
    {
        slCon = FindWithTag("Slider")!.GetComponent<SliderControl>()!;
        healthUI = slCon.cubeSlider;
        player = FindWithTag("Player")!;
        agent = GetComponent<NavAgent>()!;
        Initialize();
    }

    void Initialize()
    {
        animEnemy = GetComponent<Animator>()!;
        timer = FirstTimer;
        if (Physics.Raycast(RandomPos(), -Vector3.UnitY, out var hit))
        {
            enemyDest = hit.Point;
            agent.Destination = enemyDest;
        }
        switch (botType)
        {
            case BotType.NORMAL: agent.Speed = GameRandom.Range(2.25f, 2.5f); break;
            case BotType.AGRESSIVE: agent.Speed = GameRandom.Range(2.5f, 3.1f); break;
            case BotType.PANIC: agent.Speed = GameRandom.Range(1.75f, 2.25f); break;
        }
    }

    protected override void Update()
    {
        if (!isDeath) BotBehaviour();
    }

    void BotBehaviour()
    {
        switch (botType)
        {
            case BotType.NORMAL: NormalBehaviour(); break;
            case BotType.AGRESSIVE: AgressiveBehaviour(); break;
            case BotType.PANIC: PanicBehaviour(); break;
        }
    }

    void NormalBehaviour()
    {
        if (isAttack)
        {
            timer = GameRandom.Range(TimerMin, TimerMax);
            if (Physics.Raycast(RandomPos(), -Vector3.UnitY, out var hit, WanderRayReach))
            {
                enemyDest = hit.Point;
                agent.Destination = enemyDest;
                agent.IsStopped = false;
            }
            isAttack = false;
        }
        if (timer >= 0)
        {
            timer -= Time.DeltaTime;
            return;
        }
        timer = GameRandom.Range(TimerMin, TimerMax);
        if (Physics.Raycast(RandomPos(), -Vector3.UnitY, out var target))
        {
            enemyDest = target.Point;
            agent.Destination = enemyDest;
        }
        agent.IsStopped = false;
        StopEnemy();
    }

    void AgressiveBehaviour()
    {
        if (timer < 0)
        {
            NewWanderTarget();
            agent.IsStopped = false;
            StopEnemy();
            return;
        }
        float distance = Vector3.Distance(Transform.Position, player.Transform.Position);
        if (distance <= ChaseDistance)
        {
            if (agent.IsStopped)
            {
                animEnemy.SetBool("isWalk", true);
                agent.IsStopped = false;
            }
            agent.Destination = player.Transform.Position;
            timeAttack += Time.DeltaTime;
            if (timeAttack >= 0 && distance <= StrikeDistance)
            {
                var eye = player.GetChild(0);
                eye.GetComponent<PlayerScript>()!.Attack();
                // Whichever way the player faces, the screen shows where the blow came from.
                eye.GetComponent<HitDirection>()?.Struck(Transform.Position);
                animEnemy.SetTrigger("Attack");
                StartTask(StopAnim());
                timeAttack = -StrikeCooldown;
            }
        }
        else
        {
            agent.Destination = enemyDest;
        }
        timer -= Time.DeltaTime;
    }

    void PanicBehaviour()
    {
        if (timePanic > 0)
        {
            timePanic -= Time.DeltaTime;
        }
        else if (Vector3.Distance(Transform.Position, player.Transform.Position) <= PanicDistance)
        {
            RandomPanic();
            timePanic = PanicInterval;
            agent.IsStopped = false;
        }
        if (timer >= 0)
        {
            timer -= Time.DeltaTime;
            return;
        }
        NewWanderTarget();
        agent.IsStopped = false;
        StopEnemy();
    }

    /// <summary>A fresh wander timer and, where a ray from above finds something, a fresh target.</summary>
    void NewWanderTarget()
    {
        timer = GameRandom.Range(TimerMin, TimerMax);
        if (!Physics.Raycast(RandomPos(), -Vector3.UnitY, out var hit, WanderRayReach)) return;
        enemyDest = hit.Point;
        agent.Destination = enemyDest;
    }

    void RandomPanic()
    {
        if (!Physics.Raycast(RandomPos(), -Vector3.UnitY, out var hit, WanderRayReach)) return;
        enemyDest = hit.Point;
        agent.Destination = enemyDest;
    }

    /// <summary>One chance in four of standing still until the next wander target.</summary>
    void StopEnemy()
    {
        if (GameRandom.Range(0, 4) == 1)
        {
            Log.Info("Stop");
            agent.IsStopped = true;
            animEnemy.SetBool("isWalk", false);
        }
        else
        {
            animEnemy.SetBool("isWalk", true);
        }
    }

    /// <summary>A point high above a random spot within 60 units, for a ray straight down to the ground.</summary>
    Vector3 RandomPos() =>
        Transform.Position + new Vector3(GameRandom.Range(-WanderRange, WanderRange), WanderRayHeight, GameRandom.Range(-WanderRange, WanderRange));

    IEnumerator StopAnim()
    {
        Log.Info("attackStart");
        animEnemy.SetBool("isWalk", false);
        yield return Wait.ForSeconds(StrikePause);
        animEnemy.SetBool("isWalk", true);
        Log.Info("attackStop");
    }

    /// <summary>The player's strike with a weapon of damage <paramref name="damageHit"/>; one within half a second of the last attempt is lost.</summary>
    public void RegisterHit(float damageHit)
    {
        if (isDeath) return;
        float now = Time.TimeSinceStart;
        if (now > lastHitTime + hitTimeHold)
        {
            isAttack = true;
            healthUI.SceneObject.SetActive(true);
            float damage = damageHit + 1;
            healthCube -= damage;
            CancelInvoke();
            healthUI.Value -= SliderPerPoint * damage;
            if (healthCube > 0 && hitSound != null) AudioSource.PlayClipAtPoint(hitSound, Transform.Position, 1f);
            if (healthCube <= 0)
            {
                StartTask(DeathBot());
                Heal();
            }
            Invoke(nameof(HideSlider), HideSliderDelay);
            Invoke(nameof(Heal), HealDelay);
        }
        lastHitTime = now;
    }

    public void Heal()
    {
        healthUI.SceneObject.SetActive(false);
        healthCube = FullHealth;
        healthUI.Value = 1;
    }

    public void HideSlider() => healthUI.SceneObject.SetActive(false);

    IEnumerator DeathBot()
    {
        LandscapeSystem.amountBlocks[SkinSlot]++;
        LandscapeSystem.amountBlocks[MeatSlot]++;
        MissionManager.Report(HuntingMission);
        generator = FindWithTag("MapGenerator")!.GetComponent<EnemyGenerator>()!;
        generator.count--;
        generator.AddEnemy();
        isDeath = true;
        animEnemy.SetTrigger("Death");
        if (deathSound != null) AudioSource.PlayClipAtPoint(deathSound, Transform.Position, 1f);
        yield return Wait.ForSeconds(BodySeconds);
        Destroy(SceneObject);
        isDeath = false;
    }
}
