namespace Heft.Game.Gameplay;

/// <summary>
/// The ring gauge: a dial whose pointer sweeps while the player charges, coloured zones in
/// which a release succeeds, and the run's gauges and numbers.
///
/// Angles are whole degrees of pointer sweep from the rest position (local rotation 60°),
/// growing as the pointer travels. The pointer stands at 60 − charge; a zone image stands at
/// −30 − start and is filled to width / 180 of a half turn, so it covers exactly the angles
/// start .. start + width that are judged.
/// </summary>
public sealed class RingBar : Component
{
    /// <summary>One zone set: ordinary zones (start, width) and special zones.</summary>
    public sealed class Property_2
    {
        public List<int> pos = new();
        public List<int> value = new();
        public List<int> Special_Event_pos = new();
        public List<int> Special_Event_value = new();
    }

    public const float RestRotation = 60f;

    public int id;
    public Property_2[] pro = { new(), new() };
    public Image[] ring_image = Array.Empty<Image>();
    public Transform pointer = null!;
    public Transform fail_icon_tran = null!;
    public float speed;
    public bool bar_build_bool;
    public float bar_build_time;
    public List<Image> bar_image = new();
    public Image en_bar = null!;
    public Image exp_bar = null!;
    public Color[] colors = { Color.white, Color.white };
    public Text max_energy_text = null!;
    public long max_energy_value;
    public Text exp_text = null!;
    public Text score_text = null!;
    public Text add_score_text = null!;
    public GameObject x_fail_ef = null!;

    protected override void OnEnable()
    {
        pointer.localRotationZ = RestRotation;
        GameValue.add_exp = 0;
        pro[1] = Pro_random_value(4);
    }

    protected override void Update()
    {
        if (!bar_build_bool) return;
        bar_build_time += Time.deltaTime;
        Ring_bar_build(id);
        EnergyValue_max();
        if (bar_build_time > 1f) bar_build_bool = false;
    }

    /// <summary>A fresh set of <paramref name="quantity"/> random ordinary zones and one special zone.</summary>
    public Property_2 Pro_random_value(int quantity)
    {
        var p = new Property_2();
        var level = GameValue.levels[0];
        int minWidth, maxWidthExclusive;
        if (level > 18) { minWidth = 3; maxWidthExclusive = 11; }
        else
        {
            minWidth = 5 - (int)(level * 0.14f);
            maxWidthExclusive = 22 - (int)(level * 0.5f);
        }
        for (int i = 0; i < quantity; i++)
        {
            int start, width;
            do
            {
                start = Rng.Range(50, 110);
                width = Rng.Range(minWidth, maxWidthExclusive);
            } while (start + width > 117);
            p.pos.Add(start);
            p.value.Add(width);
        }
        p.Special_Event_pos.Add(Rng.Range(90, 110));
        p.Special_Event_value.Add(Rng.Range(2, 5));
        return p;
    }

    /// <summary>Uses zone set <paramref name="value"/> and builds its images from scratch.</summary>
    public void Set_ring_bar_value(int value)
    {
        id = value;
        foreach (var img in bar_image) GameObject.Destroy(img.gameObject);
        bar_image.Clear();
        var set = pro[value];
        for (int i = 0; i < set.pos.Count; i++) AddZoneImage(colors[0]);
        for (int i = 0; i < set.Special_Event_pos.Count; i++) AddZoneImage(colors[1]);
        bar_build_bool = true;
        bar_build_time = 0;
    }

    private void AddZoneImage(Color color)
    {
        var template = ring_image[0];
        var copy = GameObject.Instantiate(template.gameObject);
        var image = copy.GetComponent<Image>()!;
        bar_image.Add(image);
        var container = transform.GetChild(0).GetChild(0);
        copy.transform.SetParent(container, false);
        copy.transform.localScale = Vector3.One;
        copy.transform.localPosition = template.transform.localPosition;
        copy.transform.localRotationZ = -30f;
        image.fillAmount = 0;
        image.color = color;
        copy.transform.SetAsLastSibling();
        copy.SetActive(true);
    }

    /// <summary>One frame of the zone build: each image turns toward its start and fills toward its width.</summary>
    public void Ring_bar_build(int value)
    {
        var set = pro[value];
        var n = set.pos.Count;
        var t = Mathf.Clamp01(bar_build_time);
        for (int i = 0; i < bar_image.Count; i++)
        {
            int start, width;
            if (i < n) { start = set.pos[i]; width = set.value[i]; }
            else { start = set.Special_Event_pos[i - n]; width = set.Special_Event_value[i - n]; }
            var img = bar_image[i];
            img.transform.localRotationZ = Mathf.LerpAngle(img.transform.localRotationZ, -30f - start, t);
            img.fillAmount = Mathf.Lerp(img.fillAmount, width / 180f, t);
        }
    }

    /// <summary>Moves the pointer toward the charge <paramref name="value"/>; it trails the charge.</summary>
    public void Pointer_rota_2(float value)
    {
        // the pointer follows the charge on the run's clock, so a slower run is judged as it is seen
        pointer.localRotationZ = Mathf.LerpAngle(pointer.localRotationZ, RestRotation - value, PlayAssist.RunDeltaTime(Time.deltaTime) * 10f);
        if (value <= 120f) score_text.SetNumber(Mathf.RoundToLong(value / 120f * max_energy_value));
    }

    /// <summary>A second drive that the game itself does not use: the pointer at −(speed × value).</summary>
    public void Pointer_rota(float value)
    {
        if (speed < 30f) speed += Time.deltaTime * 0.5f;
        pointer.localRotationZ = Mathf.LerpAngle(pointer.localRotationZ, -(speed * value), Time.deltaTime * 10f);
    }

    /// <summary>The pointer's present angle as a whole number of degrees of sweep (360 at rest).</summary>
    public int PointerAngle()
    {
        var z = pointer.localEulerZ % 360f;
        var b = (int)(60f - (z - 360f));
        if (b > 360) b %= 360;
        return b;
    }

    /// <summary>The release result for the pointer's present angle: 0 no zone, 1 ordinary, 2 special.
    /// A pointer on a zone's edge is nudged half a degree into the zone.</summary>
    public int Pointer_value()
    {
        var b = PointerAngle();
        var set = pro[id];
        var result = 0;
        if (Match(set.pos, set.value, b)) result = 1;
        if (Match(set.Special_Event_pos, set.Special_Event_value, b)) result = 2;
        return result;
    }

    private bool Match(List<int> starts, List<int> widths, int b)
    {
        for (int i = 0; i < starts.Count; i++)
        {
            int start = starts[i], end = starts[i] + widths[i];
            if (b < start || b > end) continue;
            if (b == start) pointer.localRotationZ = pointer.localEulerZ - 0.5f;
            else if (b == end) pointer.localRotationZ = pointer.localEulerZ + 0.5f;
            return true;
        }
        return false;
    }

    // --- gauges and numbers ------------------------------------------------------------------

    /// <summary>The run gauge with the charge in hand, and the experience text.</summary>
    public void EnergyBar(float value, long max)
    {
        var worth = value / 120f * max_energy_value;
        en_bar.fillAmount = (worth + GameValue.add_exp + GameValue.exp_value) / max;
        exp_text.SetNumbers(GameValue.exp_value, '/', max);
    }

    /// <summary>The count-up of a gain phase: linear from the experience before the step to after it.</summary>
    public void EnergyBar(float max_time, long max, float t, long add_exp_0)
    {
        var k = 1f - max_time / t;
        float before = add_exp_0 + GameValue.exp_value;
        float gained = GameValue.add_exp - add_exp_0;
        en_bar.fillAmount = before / max + k * gained / max;
        exp_text.SetNumbers((long)(before + k * gained), '/', max);
    }

    public void SetExpBar(int Update_exp) => exp_bar.fillAmount = GameValue.exp_value / (float)Update_exp;

    /// <summary>The full weight, shown when the player over-charges.</summary>
    public void SetScore_text() => score_text.SetNumber(max_energy_value);

    public void SetScore_text(int value) => score_text.SetNumber(value);

    /// <summary>Restarts the bonus popup and shows the step's total.</summary>
    public void SetAddScore_text_ef(long value)
    {
        var popup = add_score_text.transform.parent!.gameObject;
        popup.SetActive(false);
        popup.SetActive(true);
        score_text.SetNumber(value);
        add_score_text.SetNumber(value);
    }

    /// <summary>One frame of the weight display while the zones build.</summary>
    public void EnergyValue_max()
    {
        var b = Mathf.Clamp01(bar_build_time);
        fail_icon_tran.localRotationZ = Mathf.LerpAngle(fail_icon_tran.localRotationZ, -60f, b);
        max_energy_text.SetNumber(Mathf.RoundToLong(Mathf.Lerp(0f, max_energy_value, b)));
    }
}
