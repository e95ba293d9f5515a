using System.Collections;
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game.CounterQueue;

/// <summary>
/// A counter employee: takes the customer the manager hands over, brings them to its own spot and fills
/// its progress bar for the preparation time, then sends them away (back to the pool).
/// </summary>
public sealed class Employee : Component
{
    public Transform? ServedCustomer;
    public bool ServingACustomer;
    public Transform? CustomerWaitPosition;
    public MeshRenderer? CustomerSpotIndicator;
    public GameObject? ProgressBar;
    public Image? ProgressBarFill, ProgressBarBackground;
    /// <summary>Fill per second.</summary>
    public float progressFillSpeed;

    protected override void Start()
    {
        var tuning = Settings.EmployeeSettings;
        if (tuning == null) return;
        if (CustomerSpotIndicator != null) CustomerSpotIndicator.enabled = tuning.ShowCustomerSpotIndicator;
        var size = new Vector3(tuning.ProgressBarWidth, tuning.ProgressBarHeight, 0f);
        foreach (var image in new[] { ProgressBarBackground, ProgressBarFill })
        {
            if (image == null) continue;
            image.icon = tuning.ProgressBarSprite;
            image.transform.localScale = size;
        }
        if (ProgressBarFill != null) ProgressBarFill.fillMethod = tuning.ProgressBarFillType;
    }

    /// <summary>Starts on the handed-over customer's order; does nothing without one or while already at work.</summary>
    public void PrepareOrder()
    {
        var tuning = Settings.EmployeeSettings;
        if (ServedCustomer == null || ServingACustomer || tuning == null) return;
        progressFillSpeed = 1f / tuning.OrderPrepTime;
        ProgressBar?.SetActive(true);
        ServingACustomer = true;
        StartCoroutine(Prepare(tuning.OrderPrepTime));
    }

    protected override void Update()
    {
        if (!ServingACustomer) return;
        if (ServedCustomer != null && CustomerWaitPosition != null)
        {
            float speed = Settings.CustomerSettings?.MovementSpeed ?? 0f;
            ServedCustomer.position = Vec.Lerp(ServedCustomer.position, CustomerWaitPosition.position, speed * Time.deltaTime);
        }
        if (ProgressBarFill != null)
            ProgressBarFill.fillAmount = Mathf.MoveTowards(ProgressBarFill.fillAmount, 1f, progressFillSpeed * Time.deltaTime);
    }

    IEnumerator Prepare(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        ServedCustomer?.gameObject.SetActive(false);
        ServedCustomer = null;
        ServingACustomer = false;
        if (ProgressBarFill != null) ProgressBarFill.fillAmount = 0f;
        ProgressBar?.SetActive(false);
        if (EmployeeManager.OrderingCustomer != null) FindObjectOfType<EmployeeManager>()?.ServeCustomer();
    }
}
