using Engine;

namespace Game.Antagonist;

/// <summary>The player who touches her is seen, even behind her back.</summary>
public sealed class vethraSeePlayerTrigger : Behaviour
{
    public GameObject? vethra;

    protected override void OnTriggerStay(Collider other) => Touch(other);

    protected override void OnTriggerExit(Collider other) => Touch(other);

    private void Touch(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player)) return;
        var her = vethra?.GetComponent<EnemyAIVethra>();
        if (her != null && her.playerNearVethra) her.seePlayer = her.playerTouchedVethra = true;
    }
}

/// <summary>Around the blinded antagonist: the player who bumps into her ends the blindness.</summary>
public sealed class VethraCloseSensor : Behaviour
{
    public GameObject? vethra;
    public GameObject? vethraEye;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player)) return;
        var body = vethra?.GetComponent<Collider>();
        if (body != null) body.enabled = true;
        var eye = vethraEye?.GetComponent<EnemyEye>();
        if (eye != null) eye.enabled = true;
        var her = vethra?.GetComponent<EnemyAIVethra>();
        if (her != null) her.hitByPepper = false;
        gameObject.SetActive(false);
    }
}

/// <summary>The volume beside the car: only while she stands in it can she pull the player out.</summary>
public sealed class vethraStandCarTrigger : Behaviour
{
    public GameObject? vethra;

    protected override void OnTriggerStay(Collider other) => Set(other, true);

    protected override void OnTriggerExit(Collider other) => Set(other, false);

    private void Set(Collider other, bool beside)
    {
        if (!other.gameObject.CompareTag(Tags.vethra)) return;
        var her = vethra?.GetComponent<EnemyAIVethra>();
        if (her != null) her.vethraStandBesideCar = beside;
    }
}

/// <summary>In a nailed-up doorway: she tears the boards off as she walks through.</summary>
public sealed class stopVethra : Behaviour
{
    public GameObject? planka1, planka2, planka3;
    public Engine.Audio.AudioClip? taBortPlanka;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.vethra)) return;
        Loosen("PlankaVind", planka1);
        Loosen("PlankaVind2", planka2);
        Loosen("PlankaVind3", planka3);
        Destroy(gameObject);
    }

    private void Loosen(string name, GameObject? plank)
    {
        if (GameObject.Find(name) == null || plank == null) return;
        var body = plank.GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = false;
        plank.tag = "plankawalk";
        if (taBortPlanka != null) Engine.Audio.AudioSource.PlayClipAtPoint(taBortPlanka, plank.transform.position);
    }
}
