using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Animation;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Rendering;

namespace Panselhill.Game.Player;

/// <summary>
/// Turns the held item (<see cref="VariblesGlobal.SelectObject"/>) into what the player sees:
/// the hand with the item in its pose, the drop icon, the stun-gun icons, and the item lying in
/// the world again once it is put away. Also drives the blood overlay and the crouch icon group,
/// and counts the energy drink down. One per game scene; every other part of the game only
/// writes the held item's name and the drop request.
/// </summary>
public sealed class MeHuman : Behaviour
{
    public SceneObject? Player;
    public SceneObject? MyHand;
    public SceneObject? FPSimpulse;
    public string AnimT2 = "";
    public string TMP_selectObject = "";
    public SceneObject? IcoShoot;
    public SceneObject? IcoDropDown;
    public SceneObject? IcoBullet;
    public SceneObject? CanvasBlood;
    public SceneObject? icoDownUp;

    readonly Dictionary<string, SceneObject> _hands = new(StringComparer.Ordinal);
    readonly Dictionary<string, SceneObject> _world = new(StringComparer.Ordinal);
    readonly HashSet<string> _skipped = new(StringComparer.Ordinal);

    /// <summary>The hand object of that name found at the start, or null.</summary>
    public SceneObject? HandObject(string name) => _hands.GetValueOrDefault(name);

    /// <summary>The world object of that name found at the start (the loose board also later), or null.</summary>
    public SceneObject? WorldObject(string name) => _world.GetValueOrDefault(name);

    protected override void Start()
    {
        FPSimpulse = SceneObject.Find(HeldItems.DropPoint);
        Player = SceneObject.Find(ClickToUse.PlayerName);
        MyHand = SceneObject.Find(HeldItems.HandObject);
        FindAll(HeldItems.HandObjects, _hands);
        MyHand?.SetActive(false);
        foreach (var name in HeldItems.HandObjects)
            _hands.GetValueOrDefault(name)?.SetActive(false);
        FindAll(HeldItems.WorldObjects, _world);
        SetAnimate("pistol");
        IcoShoot = FindAndHide("IcoShoot");
        IcoDropDown = FindAndHide("IcoDropDown");
        IcoBullet = FindAndHide("IcoBullet");
        CanvasBlood = FindAndHide("CanvasBlood");
        icoDownUp = SceneObject.Find("icoDownUp");
        LogMissing();
    }

    protected override void Update()
    {
        CanvasBlood?.SetActive(VariblesGlobal.tCanvasBlood == 1);
        icoDownUp?.SetActive(VariblesGlobal.tCanvasUpDown == 0);
        CountDownEnergy();

        if (VariblesGlobal.SelectObject != VariblesGlobal.SelectObjectOld)
        {
            if (VariblesGlobal.SelectObjectOld != "")
                Resources.Instantiate(HeldItems.PutSound, Transform.Position, Quaternion.Identity);
            VariblesGlobal.ActionDropDown = 2;
            TMP_selectObject = VariblesGlobal.SelectObjectOld;
        }
        else
        {
            TMP_selectObject = VariblesGlobal.SelectObject;
        }
        VariblesGlobal.SelectObjectOld = VariblesGlobal.SelectObject;

        if (HeldItems.Find(TMP_selectObject) is { } item && !_skipped.Contains(item.Name)) Process(item);
        else EmptyHands();
    }

    /// <summary>Applies a hand pose: unless it is the one applied last, clears all four and sets <paramref name="AnimT"/>.</summary>
    public void SetAnimate(string AnimT)
    {
        if (AnimT == AnimT2) return;
        AnimT2 = AnimT;
        if (MyHand?.GetComponent<Animator>() is not { } animator) return;
        foreach (var pose in HeldItems.Poses)
            animator.SetBool(pose, false);
        animator.SetBool(AnimT, true);
    }

    /// <summary>Stops the navigation agent on this object, if any, and puts it and the object at <paramref name="PosTeleport"/>.</summary>
    public void TeleporteT(Vector3 PosTeleport)
    {
        if (GetComponent<NavAgent>() is { } agent)
        {
            agent.IsStopped = true;
            agent.ResetPath();
            agent.Warp(PosTeleport);
            agent.SetDestination(PosTeleport);
        }
        Transform.Position = PosTeleport;
    }

    static void CountDownEnergy()
    {
        if (VariblesGlobal.BankaEnergyTime <= 0f) return;
        VariblesGlobal.BankaEnergyTime -= Time.FrameTime;
        VariblesGlobal.EnergySpeed = 2f;
        if (VariblesGlobal.BankaEnergyTime <= 2f) VariblesGlobal.EnergySpeed = 0f;
    }

    void EmptyHands()
    {
        MyHand?.SetActive(false);
        IcoDropDown?.SetActive(false);
        VariblesGlobal.ActionDropDown = 0;
        AnimT2 = "";
    }

    void Process(HeldItem item)
    {
        var hand = _hands[item.HandObject];
        var world = WorldObjectOf(item);

        if (item.Step == HeldItemStep.Meat) world?.SetActive(false);
        if (item.Step == HeldItemStep.Board) world?.SetActive(false);

        IcoDropDown?.SetActive(true);
        MyHand?.SetActive(true);
        hand.SetActive(true);
        if (item.Step == HeldItemStep.CodeText && SceneObject.Find(HeldItems.CodeTextObject)?.GetComponent<TextMesh>() is { } code)
            code.Text = VariblesGlobal.CODEnumberGenerate;
        SetAnimate(item.Pose);

        if (item.Step == HeldItemStep.StunGun) ShowStunGunIcons();
        if (item.Step == HeldItemStep.Meat && world is not null) world.Transform.Position = VariblesGlobal.game2_meatCoor;

        if (item.UsedUp?.Invoke() == true)
        {
            IcoDropDown?.SetActive(false);
            VariblesGlobal.ActionDropDown = 0;
            MyHand?.SetActive(false);
            hand.SetActive(false);
            VariblesGlobal.SelectObject = "";
            AnimT2 = "";
            return;
        }
        if (VariblesGlobal.ActionDropDown < 1) return;
        PutAway(item, hand, world);
    }

    void PutAway(HeldItem item, SceneObject hand, SceneObject? world)
    {
        if (item.Step == HeldItemStep.StunGun)
        {
            IcoBullet?.SetActive(false);
            IcoDropDown?.SetActive(false);
            IcoShoot?.SetActive(false);
        }
        else
        {
            IcoDropDown?.SetActive(false);
        }
        VariblesGlobal.ActionDropDown = 0;
        MyHand?.SetActive(false);
        hand.SetActive(false);
        if (world is not null)
        {
            var drop = FPSimpulse?.Transform.Position ?? Transform.Position;
            world.Transform.Position = PutDownSpot.For(drop, item.PutDownOffset, Player, world);
            world.SetActive(true);
        }
        AnimT2 = "";
    }

    void ShowStunGunIcons()
    {
        IcoShoot?.SetActive(true);
        IcoBullet?.SetActive(true);
        CounterText.Set("IcoBulletText", VariblesGlobal.Ammo);
    }

    SceneObject? WorldObjectOf(HeldItem item)
    {
        // The loose board is hidden at the start until the nailed board is sawn, so it is found late.
        if (item.Step == HeldItemStep.Board && !_world.ContainsKey(item.WorldObject)
            && SceneObject.Find(item.WorldObject) is { } found)
            _world[item.WorldObject] = found;
        return _world.GetValueOrDefault(item.WorldObject);
    }

    static void FindAll(IReadOnlyList<string> names, Dictionary<string, SceneObject> into)
    {
        foreach (var name in names)
            if (SceneObject.Find(name) is { } found) into[name] = found;
    }

    static SceneObject? FindAndHide(string name)
    {
        var found = SceneObject.Find(name);
        found?.SetActive(false);
        return found;
    }

    // A scene may lack some items (chapter 2 has no car parts): those are skipped as empty
    // hands, with one line each, instead of failing the whole display (docs/decisions.md).
    void LogMissing()
    {
        foreach (var item in HeldItems.All)
        {
            var missing = !_hands.ContainsKey(item.HandObject) ? item.HandObject
                : item.Step != HeldItemStep.Board && !_world.ContainsKey(item.WorldObject) ? item.WorldObject
                : null;
            if (missing is null) continue;
            _skipped.Add(item.Name);
            Log.Info($"MeHuman: item \"{item.Name}\" skipped: no object \"{missing}\"");
        }
        if (MyHand is null) Log.Info($"MeHuman: no hand model \"{HeldItems.HandObject}\"");
        if (FPSimpulse is null) Log.Info($"MeHuman: no drop point \"{HeldItems.DropPoint}\"");
    }
}
