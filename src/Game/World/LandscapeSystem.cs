using System.Collections;
using System.Globalization;
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets.Audio;
using Blockwild.Game.Creatures;
using Blockwild.Game.Player;
using Blockwild.Game.Progression;

namespace Blockwild.Game.World;

/// <summary>
/// The block world of the game scene: the inventory counts, the selected block kind and weapon,
/// striking and building at the centre of the screen, and the record of placed blocks that the saved game keeps.
/// </summary>
public sealed class LandscapeSystem : Component
{
    public Template[] blockPrefab = Array.Empty<Template>();
    public SceneObject lockBed = null!;
    public int numBlock;
    public float damageWeapon;
    public Image curBlockIm = null!;
    public Image curWeaponIm = null!;
    public Sprite[] blockSprite = Array.Empty<Sprite>();
    public Sprite[] weaponSprite = Array.Empty<Sprite>();
    public static int[] amountBlocks = new int[ItemCatalogue.SlotCount];
    public Animator animHands = null!;
    public SceneObject[] weaponPrefab = Array.Empty<SceneObject>();
    float timeToFire;
    public float fireRate;
    int dnum;
    public Text numText = null!;
    int shownKind = -1, shownCount = -1;
    public static Vector3[] posBlocks = new Vector3[PlacementCapacity];
    public static int[] saveNumBlock = new int[PlacementCapacity];
    public static int saveCur;
    AudioSource? _audio;
    /// <summary>The background music: 0 the night track, 1 the day track.</summary>
    public AudioClip[] music = Array.Empty<AudioClip>();
    int blocksMissionBuild;
    /// <summary>Blocks placed since the scene started, the bed among them: what the building mission counts.</summary>
    public int BlocksPlaced => blocksMissionBuild;
    public const float cubeSize = 0.75f;
    /// <summary>Says that the saved game keeps only the first placed blocks; shown for a while the first time a placement goes unrecorded.</summary>
    public SceneObject? recordFullNotice;
    /// <summary>Shows that a strike met nothing it can harm within reach.</summary>
    public MissMark? missMark;
    bool unrecordedPlacementTold;

    /// <summary>How many placed blocks the saved game can hold.</summary>
    public const int PlacementCapacity = 50;

    /// <summary>How far a strike lands; the target outline shows what lies within it.</summary>
    public const float StrikeReach = 3f;
    /// <summary>The music's volume between changes.</summary>
    public const float MusicVolume = 0.6f;
    const float MusicStep = 0.1f;
    public const float BuildReach = 5f;
    const int StartingWater = 2;
    /// <summary>From this many placements in one game scene on, each placement reports the building mission.</summary>
    public const int PlacementsForBuildMission = 7;
    public const int BuildMission = 4;
    const int BedMission = 9;
    const float NoticeSeconds = 8f;

    /// <summary>Runs before any first-frame set-up of the scene, so other components and the resume find the counts.</summary>
    protected override void Awake()
    {
        posBlocks = new Vector3[PlacementCapacity];
        saveNumBlock = new int[PlacementCapacity];
        saveCur = 0;
        amountBlocks = new int[ItemCatalogue.SlotCount];
        amountBlocks[ItemCatalogue.WaterSlot] = StartingWater;
        // The flag outlives the scene, but every game starts with weapon 0 in hand, not the last game's spear.
        FirstPersonController.spear = false;
    }

    protected override void Start()
    {
        blocksMissionBuild = 0;
        RefreshCounter();
        _audio = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        var input = Scene.Runtime.Input;
        if (fireRate == 0f)
        {
            if (input.GetButtonDown("Fire1")) Attack();
            return;
        }
        float now = Time.TimeSinceStart;
        if (input.GetButton("Fire1") && now > timeToFire)
        {
            timeToFire = now + 1f / fireRate;
            Attack();
        }
    }

    /// <summary>The track the last music change asked for, or -1 before any.</summary>

    public void ChoiceBlock(int num)
    {
        curBlockIm.Sprite = blockSprite[num];
        numBlock = num;
        RefreshCounter();
    }

    public void ChoiceWeapon(int num, float damage)
    {
        bool isSpear = ItemCatalogue.IsSpear(num);
        animHands.SetBool("isSpearIdle", isSpear);
        FirstPersonController.spear = isSpear;
        weaponPrefab[dnum].SetActive(false);
        curWeaponIm.Sprite = weaponSprite[num];
        weaponPrefab[num].SetActive(true);
        damageWeapon = damage;
        dnum = num;
    }

    /// <summary>Cross-fade the background music to track <paramref name="i"/>; returns at once while the fade runs.</summary>
    public void ChoiceMusic(int i)
    {
        // A scene built without music (most test scenes) has nothing to fade.
        if (_audio == null) return;
        StartTask(ChangeMusic(i));
    }

    /// <summary>
    /// One second down from full in tenths, a silent tenth with the new track from its start, then six
    /// tenths up to 0.6. The level steps in single precision: down while at least 0, up while at most 0.6.
    /// </summary>
    IEnumerator ChangeMusic(int _i)
    {
        float level = 1f;
        while (level >= 0f)
        {
            _audio!.Volume = level;
            yield return Wait.ForSeconds(MusicStep);
            level -= 0.1f;
        }
        _audio!.Clip = music[_i];
        _audio.Play();
        level = 0f;
        while (level <= MusicVolume)
        {
            _audio.Volume = level;
            yield return Wait.ForSeconds(MusicStep);
            level += 0.1f;
        }
    }

    public void Attack()
    {
        Log.Info("Hit");
        animHands.SetTrigger(ItemCatalogue.IsSpear(dnum) ? "isSpearAttack" : "isAttack");
        if (!CrosshairRay.Cast(StrikeReach, out var hit)) { missMark?.Show(); return; }
        if (hit.Tag == "Block" && hit.SceneObject.GetComponent<BlockManager>() is { } block)
        {
            block.RegisterHit(damageWeapon);
            RefreshCounter();
        }
        else if (hit.Tag == "Enemy" && hit.SceneObject.GetComponent<EnemyAI>() is { } creature)
        {
            creature.RegisterHit(damageWeapon);
        }
        else missMark?.Show();
    }

    public void CreateBlock()
    {
        // For the bed this tests the water slot: a bed needs one water held, though placing it takes none.
        if (amountBlocks[numBlock] < 1) return;
        if (!CrosshairRay.Cast(BuildReach, out var hit) || hit.Distance <= cubeSize) return;

        var cell = hit.Point + hit.Normal * 0.5f;
        cell = new Vector3(MathF.Round(cell.X), MathF.Round(cell.Y), MathF.Round(cell.Z));
        if (hit.Tag == "Block" && Vector3.Distance(hit.Transform.Position, cell) < 0.4f) return;

        var block = Instantiate(blockPrefab[numBlock], cell, Quaternion.Identity);
        AudioSource.PlayClipAtPoint(SoundLibrary.Get(SoundLibrary.BlockPlace), cell);
        bool isBed = numBlock == ItemCatalogue.BedKind;
        if (!isBed)
        {
            amountBlocks[numBlock]--;
            var manager = block.GetComponent<BlockManager>();
            if (manager != null) manager.blockID = numBlock;
            RefreshCounter();
        }

        Record(cell, numBlock);

        blocksMissionBuild++;
        if (blocksMissionBuild >= PlacementsForBuildMission) MissionManager.Report(BuildMission);
        if (isBed)
        {
            MissionManager.Report(BedMission);
            lockBed.SetActive(true);
            ChoiceBlock(0);
        }
    }

    /// <summary>
    /// The stock also changes outside striking and building (a craft pays with blocks, a chest or a grant
    /// gives them), so the counter follows the selected kind's count at the end of every frame it changed.
    /// </summary>
    protected override void LateUpdate()
    {
        if (numBlock != shownKind || amountBlocks[numBlock] != shownCount) RefreshCounter();
    }

    /// <summary>The selected-block counter: the selected kind's count, or nothing for the bed, which has no stock.</summary>
    void RefreshCounter()
    {
        (shownKind, shownCount) = (numBlock, amountBlocks[numBlock]);
        numText.Value = numBlock == ItemCatalogue.BedKind ? "" : shownCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Appends a placement to the record the saved game keeps. Once the record is full the block still
    /// stands and its stock is gone, but it is not recorded: refusing would end building for good in a
    /// resumed game, whose record starts full. The first such placement of a scene says so, once.
    /// </summary>
    void Record(Vector3 cell, int kind)
    {
        if (saveCur < PlacementCapacity)
        {
            posBlocks[saveCur] = cell;
            saveNumBlock[saveCur] = kind;
            saveCur++;
            return;
        }
        if (unrecordedPlacementTold || recordFullNotice == null) return;
        unrecordedPlacementTold = true;
        recordFullNotice.SetActive(true);
        StartTask(HideNotice());
    }

    IEnumerator HideNotice()
    {
        yield return Wait.ForSeconds(NoticeSeconds);
        recordFullNotice?.SetActive(false);
    }
}
