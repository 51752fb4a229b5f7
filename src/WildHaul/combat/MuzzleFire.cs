using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Rendering;

namespace WildHaul.Combat;

/// <summary>
/// A gun's flash cycle: the flash shows for <see cref="interval"/>, hides for as long, and each
/// flash fires at most one shot (sound, a short laser line, a ray that pushes the body it hits).
/// </summary>
public sealed class MuzzleFire : Component
{
    public GameObject? muzzleFire;
    public float interval = 0.5f;
    public bool shouldShow = true;
    public float fireRate = 0.25f;
    public float weaponRange = 50f;
    public float hitForce = 100f;
    public GameObject? fpsCam;
    /// <summary>Seconds the laser line of a shot shows.</summary>
    public float shotDuration = 0.07f;
    public AudioSource? gunAudio;
    public LineRenderer? laserLine;
    public float nextFire;

    Action show = null!, hide = null!, endShot = null!;

    public override void Awake()
    {
        show = showMuzzleFire;
        hide = hideMuzzleFire;
        endShot = EndShot;
    }

    public override void Start()
    {
        laserLine = GetComponent<LineRenderer>();
        gunAudio = GetComponent<AudioSource>();
        showMuzzleFire();
    }

    public void showMuzzleFire()
    {
        if (shouldShow)
        {
            muzzleFire?.SetActive(true);
            if (Time.GameSeconds > nextFire)
            {
                nextFire = (float)Time.GameSeconds + fireRate;
                ShotEffect();
                Shoot();
            }
        }
        Invoke(hide, interval);
    }

    public void hideMuzzleFire()
    {
        muzzleFire?.SetActive(false);
        Invoke(show, interval);
    }

    void Shoot()
    {
        if (fpsCam == null) return;
        var origin = fpsCam.Transform.Position;
        var direction = fpsCam.Transform.Forward;
        var end = origin + direction * weaponRange;
        if (Engine.Physics.Raycast(origin, direction, out RaycastHit hit, weaponRange))
        {
            end = hit.Point;
            hit.Rigidbody?.AddForce(-hit.Normal * hitForce);
        }
        if (laserLine != null)
        {
            laserLine.SetCount(2);
            laserLine.SetPosition(0, Transform.Position);
            laserLine.SetPosition(1, end);
        }
    }

    // A delayed call rather than a routine: a gun fires every second for as long as a level runs, and a routine is new garbage each time.
    void ShotEffect()
    {
        gunAudio?.Play();
        if (laserLine != null) laserLine.Enabled = true;
        Invoke(endShot, shotDuration);
    }

    void EndShot()
    {
        if (laserLine != null) laserLine.Enabled = false;
    }
}
