namespace Heft.Game.Gameplay;

/// <summary>
/// The lifting character on every avatar model: its animation ids, the changing face, the
/// weight class of the prop it holds and the anchors props hang on.
/// </summary>
public sealed class Player : Component
{
    public GameObject[] hand_pos = Array.Empty<GameObject>();
    public Transform body_pos = null!;
    public Sprite[] head = Array.Empty<Sprite>();
    public SpriteRenderer head_s_r = null!;
    public float power;
    public Animator ani = null!;
    public int state_id;
    public float ani_speed;
    public int ani_id;

    protected override void Start() => ani = GetComponent<Animator>()!;

    private Animator Anim => ani ?? GetComponent<Animator>()!;

    /// <summary>Starts a lifting animation of the prop's action family.</summary>
    public void Set_ani_id()
    {
        switch (ani_id)
        {
            case 1: Anim.SetInteger("id", Rng.Range(AvatarPoseTable.FirstHandLift, AvatarPoseTable.FirstBodyLift)); break;
            case 2: Anim.SetInteger("id", Rng.Range(AvatarPoseTable.FirstBodyLift, AvatarPoseTable.FirstHeavyLift)); break;
            case 3: Anim.SetInteger("id", Rng.Range(AvatarPoseTable.FirstHeavyLift, AvatarPoseTable.LastHeavyLift + 1)); break;
        }
    }

    /// <summary>Blends the lift with the charge: lighter classes sway faster; the face strains past 50.</summary>
    public void Set_animation_speed(float speed)
    {
        var f = state_id <= 2 ? 0.6f : 0.3f;
        ani_speed = (MathF.Sin(f * speed) + 1f) * 0.5f;
        Change_head(speed > 50f && ani_speed > 0.5f ? 1 : 0);
        Anim.SetFloat("Blend", ani_speed);
    }

    public void Set_win_ani() => SetByFamily(AvatarPoseTable.WinHand, AvatarPoseTable.WinOverhead, AvatarPoseTable.WinHeavy);
    public void Set_fail_ani() => SetByFamily(AvatarPoseTable.FailHand, AvatarPoseTable.FailBody, AvatarPoseTable.FailBody);
    public void Ani_wait_id_set() => SetByFamily(AvatarPoseTable.Wait, AvatarPoseTable.WaitBody, AvatarPoseTable.WaitHeavy);
    public void Set_win_pose() => Anim.SetInteger("id", Rng.Range(AvatarPoseTable.ArmsUp, AvatarPoseTable.Flex + 1));

    private void SetByFamily(int family1, int family2, int family3)
    {
        switch (ani_id)
        {
            case 1: Anim.SetInteger("id", family1); break;
            case 2: Anim.SetInteger("id", family2); break;
            case 3: Anim.SetInteger("id", family3); break;
        }
    }

    /// <summary>Removes the prop copies: the body prop first, then one per hand.</summary>
    public void Clear_props()
    {
        if (body_pos.childCount > 0) GameObject.Destroy(body_pos.GetChild(0).gameObject);
        foreach (var hand in hand_pos)
            if (hand.transform.childCount > 0) GameObject.Destroy(hand.transform.GetChild(0).gameObject);
    }

    /// <summary>The weight class of a prop against this character's strength.</summary>
    public int RoleStatus(int weight)
    {
        var x = weight / power;
        if (x <= 0.5f) return 0;
        if (x <= 0.8f) return 1;
        if (x <= 1.3f) return 2;
        return 3;
    }

    public void Change_head(int id) => head_s_r.sprite = head[id];

    // Animation events of the avatar models.
    public void Change_head_1() => Change_head(0);
    public void Change_head_2() => Change_head(1);
    public void Change_head_3() => Change_head(2);

    public void Change_head_4()
    {
        Change_head(2);
        Au_set.au_Set?.Cry_play();
    }

    /// <summary>Lets go of the body prop: it stays where it is in the scene.</summary>
    public void Set_body_pos_props_p()
    {
        if (body_pos.childCount > 0) body_pos.GetChild(0).SetParent(null, true);
    }
}
