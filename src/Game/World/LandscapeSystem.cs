using System.Globalization;
using System.Numerics;
using Blockwild.Engine;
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
    public static Vector3[] posBlocks = new Vector3[PlacementCapacity];
    public static int[] saveNumBlock = new int[PlacementCapacity];
    public static int saveCur;
    int blocksMissionBuild;
    public const float cubeSize = 0.75f;

    /// <summary>How many placed blocks the saved game can hold.</summary>
    public const int PlacementCapacity = 50;

    const float StrikeReach = 3f;
    const float BuildReach = 5f;
    const int StartingWater = 2;
    /// <summary>From this many placements in one game scene on, each placement reports the building mission.</summary>
    const int PlacementsForBuildMission = 7;
    const int BuildMission = 4;
    const int BedMission = 9;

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

    public void Attack()
    {
        Log.Info("Hit");
        animHands.SetTrigger(ItemCatalogue.IsSpear(dnum) ? "isSpearAttack" : "isAttack");
        if (!CastCentreRay(StrikeReach, out var hit)) return;
        if (hit.Tag == "Block")
        {
            hit.SceneObject.GetComponent<BlockManager>()?.RegisterHit(damageWeapon);
            RefreshCounter();
        }
        else if (hit.Tag == "Enemy")
        {
            hit.SceneObject.GetComponent<EnemyAI>()?.RegisterHit(damageWeapon);
        }
    }

    public void CreateBlock()
    {
        // For the bed this tests the water slot: a bed needs one water held, though placing it takes none.
        if (amountBlocks[numBlock] < 1) return;
        // A full record refuses the placement rather than place a block the saved game would lose.
        if (saveCur >= PlacementCapacity) return;
        if (!CastCentreRay(BuildReach, out var hit) || hit.Distance <= cubeSize) return;

        var cell = hit.Point + hit.Normal * 0.5f;
        cell = new Vector3(MathF.Round(cell.X), MathF.Round(cell.Y), MathF.Round(cell.Z));
        if (hit.Tag == "Block" && Vector3.Distance(hit.Transform.Position, cell) < 0.4f) return;

        var block = Instantiate(blockPrefab[numBlock], cell, Quaternion.Identity);
        bool isBed = numBlock == ItemCatalogue.BedKind;
        if (!isBed)
        {
            amountBlocks[numBlock]--;
            var manager = block.GetComponent<BlockManager>();
            if (manager != null) manager.blockID = numBlock;
            RefreshCounter();
        }

        posBlocks[saveCur] = cell;
        saveNumBlock[saveCur] = numBlock;
        saveCur++;

        blocksMissionBuild++;
        if (blocksMissionBuild >= PlacementsForBuildMission) MissionManager.Report(BuildMission);
        if (isBed)
        {
            MissionManager.Report(BedMission);
            lockBed.SetActive(true);
            ChoiceBlock(0);
        }
    }

    /// <summary>The selected-block counter: the selected kind's count, or nothing for the bed, which has no stock.</summary>
    void RefreshCounter() =>
        numText.Value = numBlock == ItemCatalogue.BedKind ? "" : amountBlocks[numBlock].ToString(CultureInfo.InvariantCulture);

    /// <summary>The ray through the middle of the screen from the main camera, nearest hit within <paramref name="reach"/>.</summary>
    static bool CastCentreRay(float reach, out RaycastHit hit)
    {
        hit = default;
        var camera = Camera.Main;
        if (camera == null) return false;
        var ray = camera.ScreenPointToRay(Screen.Width * 0.5f, Screen.Height * 0.5f);
        return Physics.Raycast(ray, out hit, reach);
    }
}
