// One engine world is current at a time, so the tests here run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
